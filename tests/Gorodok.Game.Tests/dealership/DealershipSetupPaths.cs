/*
 * Keeps the scene paths by which the download tests find the barrier, the download point and its
 * notice.
 */
namespace Gorodok.Game.Tests.Dealership;

/// <summary>Where the dealership's scene objects are.</summary>
internal static class DealershipSetupPaths
{
    public const string Barrier = "Town/Автосалон/Шлагбаум";
    public const string Point = "Places/dealership_download/DownloadPoint";
    public const string Notice = "Places/dealership_download/Notice";
}

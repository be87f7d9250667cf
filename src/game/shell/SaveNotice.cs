using Gorodok.Platform;
using Gorodok.Platform.Storage;
using Gorodok.Platform.UI;

namespace Gorodok.Game.Shell;

/// <summary>
/// Tells the player, in their language, that the game cannot be saved right now (and why), or that an
/// unreadable save was set aside, where it was kept, and which backup the game went on from, if any. A failed save is shown until a save succeeds or
/// the player closes it; the set-aside notice once per launch, until closed.
/// </summary>
public sealed class SaveNotice : Script
{
    public const string SetAsideText = "setAside";
    public const string RestoredText = "restored";
    public const string NoBackupText = "noBackup";
    public const string CannotSaveText = "cannotSave";
    public const string CloseText = "close";

    // Closing lasts for the launch, across scene loads, as a phone app's dismissed notice would.
    private static SaveFailure closedFailure;
    private static string? closedAside;

    public GameObject? Notice;
    public Label? Text;
    public Label? CloseLabel;

    /// <summary>The texts by name, each with a {0} for the file or the reason; the reasons are named after <see cref="SaveFailure"/>.</summary>
    public IReadOnlyDictionary<string, string> RU = new Dictionary<string, string>();
    public IReadOnlyDictionary<string, string> EN = new Dictionary<string, string>();

    private (SaveFailure Failure, string? Aside, string Language)? shown;

    public static void StartNewProcess()
    {
        closedFailure = SaveFailure.None;
        closedAside = null;
    }

    /// <summary>The notice's close button.</summary>
    public void close()
    {
        if (Store.SaveFailure != SaveFailure.None) closedFailure = Store.SaveFailure;
        else closedAside = Store.KeptAsidePath;
        Refresh();
    }

    protected override void OnFirstFrame() => Refresh();

    protected override void OnFrame() => Refresh();

    private void Refresh()
    {
        var failure = Store.SaveFailure;
        if (failure == SaveFailure.None) closedFailure = SaveFailure.None;
        if (failure == closedFailure) failure = SaveFailure.None;
        var aside = failure == SaveFailure.None && Store.KeptAsidePath != closedAside ? Store.KeptAsidePath : null;
        var now = (failure, aside, Data.Shared.language);
        if (shown == now) return;
        shown = now;
        Notice?.SetActive(failure != SaveFailure.None || aside is not null);
        var texts = now.language == "RU" ? RU : EN;
        if (CloseLabel is not null) CloseLabel.text = texts[CloseText];
        if (Text is null) return;
        if (failure != SaveFailure.None) Text.text = string.Format(texts[CannotSaveText], texts[failure.ToString()]);
        else if (aside is null) return;
        else if (Store.RestoredFrom is { } backup) Text.text = string.Format(texts[RestoredText], backup, aside);
        else Text.text = string.Format(texts[Store.BackupsFound ? NoBackupText : SetAsideText], aside);
    }
}

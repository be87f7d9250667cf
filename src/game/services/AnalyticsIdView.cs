/*
 * Shows the state of a device ID request on a label. A routine started on the first frame asks the
 * analytics service at intervals, and the callback turns each answer into text and, for a usable
 * ID, a stop flag. The callback touches only the two volatile fields, while the frame update
 * copies the text to the label.
 */
using System.Collections;
using Gorodok.Game.Shell;
using Gorodok.Platform;
using Gorodok.Platform.Services;
using Gorodok.Platform.UI;

namespace Gorodok.Game.Services;

/// <summary>A debug label with the analytics device ID, asked for every 5 seconds until one arrives.</summary>
public sealed class AnalyticsIdView : Script
{
    public const float RequestIntervalSeconds = 5f;

    public Label DebugText = null!;

    /// <summary>An ID was received.</summary>
    public volatile bool sucsses;

    /// <summary>Written by the SDK's callback, which may run on another thread; shown every frame.</summary>
    public volatile string TextDebug = "";

    protected override void OnFirstFrame()
    {
        TextDebug = Russian ? "Debug ID: Загрузка..." : "Debug ID: Load...";
        StartRoutine(AskForId());
    }

    protected override void OnFrame() => DebugText.text = TextDebug;

    private IEnumerator AskForId()
    {
        TextDebug = Russian ? "Debug ID: Получение..." : "Debug ID: Receiving...";
        var analytics = Engine.Services.Get<IAnalytics>();
        // Read once here so the callback, perhaps on another thread, needn't read shared data;
        // later language changes don't affect its messages.
        var russian = Russian;
        while (true)
        {
            yield return new WaitForSeconds(RequestIntervalSeconds);
            analytics.RequestDeviceId((id, error) => Received(id, error, russian));
            // An answer arriving after this check counts on the next pass: asked at 5 s, answered
            // at 6 s, it asks again at 10 s, then ends.
            if (sucsses) yield break;
        }
    }

    private void Received(string id, DeviceIdError error, bool russian)
    {
        switch (error)
        {
            // An empty ID leaves the flag unset, so asking continues.
            case DeviceIdError.None when string.IsNullOrEmpty(id):
                TextDebug = russian ? "Debug ID: Пустая строка." : "Debug ID: Emptry String.";
                break;
            case DeviceIdError.None:
                TextDebug = "Debug ID: " + id;
                sucsses = true;
                break;
            case DeviceIdError.InvalidResponse:
                TextDebug = "Debug ID: INVALID_RESPONSE";
                break;
            case DeviceIdError.Network:
                TextDebug = russian ? "Debug ID: Нет подключения." : "Debug ID: Error Network";
                break;
            default:
                TextDebug = russian ? "Debug ID: Неизвестно" : "Debug ID: UNKNOWN";
                break;
        }
    }

    private static bool Russian => Data.Shared.language == "RU";
}

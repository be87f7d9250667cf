using System.Text.Json.Nodes;
using Gorodok.Platform.Storage;

namespace Gorodok.Platform.Services;

/// <summary>
/// A desktop has no store to rate in: each launched review is recorded in the data folder and answered
/// the way a store answers when it chooses to show nothing.
/// </summary>
public sealed class LocalReviewService(string dataFolder, Log log, TimeProvider? clock = null) : IReviewService
{
    public const string FileName = "review-requests.jsonl";

    private readonly TimeProvider clock = clock ?? TimeProvider.System;

    public ReviewOperation RequestReviewFlow()
    {
        var operation = new ReviewOperation();
        operation.Complete(ReviewErrorCode.NoError, new ReviewInfo());
        return operation;
    }

    public ReviewOperation LaunchReviewFlow(ReviewInfo info)
    {
        var operation = new ReviewOperation();
        try
        {
            Directory.CreateDirectory(dataFolder);
            var line = new JsonObject
            {
                ["time"] = clock.GetUtcNow().ToString("O"),
                ["answer"] = "no dialog",
            }.ToJsonString(JsonOptions.Compact);
            using var stream = SafeFile.Append(Path.Combine(dataFolder, FileName));
            stream.Write(System.Text.Encoding.UTF8.GetBytes(line + "\n"));
            operation.Complete(ReviewErrorCode.NoError);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Warning($"The review request could not be recorded: {e.Message}");
            operation.Complete(ReviewErrorCode.InternalError);
        }
        return operation;
    }
}

/*
 * Resolves the words after the command to one scene object and clicks it through PointerRouter.
 * Run checks the arguments and the active scene, asks Find for the object, and refuses one that is
 * not shown. Find tries a path first, then searches the objects gathered by Collect by exact name,
 * shown text, and name in any case.
 */
using Gorodok.Platform.Commands;

namespace Gorodok.Platform.UI;

/// <summary>
/// "click TARGET": clicks a UI element as the pointer would. TARGET is a path ("Canvas/PanelBtn/play"),
/// an object's name, or the text the player reads on a button ("play", "Night"); shown elements win.
/// </summary>
public sealed class ClickCommand : IConsoleCommand
{
    public string Name => "click";
    public string Usage => "click PATH|NAME|TEXT";
    public string Summary => "clicks a UI element by its path, object name or the text on it";

    public Func<bool>? Run(CommandContext context, IReadOnlyList<string> args)
    {
        if (args.Count == 0) throw new CommandException($"usage: {Usage}");
        // Joined with single spaces, so the arguments Night and Mode look for "Night Mode".
        var target = string.Join(' ', args);
        var scene = context.Engine.Scenes.Active ?? throw new CommandException("no scene is loaded");
        var element = Find(scene, target) ?? throw new CommandException($"nothing to click called '{target}'");
        if (!UiVisibility.IsShown(element)) throw new CommandException($"'{element.Path}' is not shown");
        PointerRouter.Click(element);
        context.Output.WriteLine($"clicked {element.Path}");
        return null;
    }

    public static GameObject? Find(Scene scene, string target)
    {
        // A slash that leads to no object falls through to the search, so a button reading
        // "On/Off" can still match.
        if (target.Contains('/') && scene.Find(target) is { } byPath) return byPath;
        var clickable = new List<GameObject>();
        foreach (var root in scene.Roots) Collect(root, clickable);
        return First(clickable, o => o.Name == target)
               ?? First(clickable, o => string.Equals(ShownText(o), target, StringComparison.OrdinalIgnoreCase))
               ?? First(clickable, o => string.Equals(o.Name, target, StringComparison.OrdinalIgnoreCase));
    }

    /// <summary>The plain text of the first shown label on the element or below it.</summary>
    public static string? ShownText(GameObject obj)
    {
        if (!UiVisibility.IsShownSelf(obj)) return null;
        // An empty label does not end the search; the children are tried next.
        if (obj.GetComponent<Label>() is { } label && label.text.Length > 0) return RichText.Plain(label.text).Trim();
        foreach (var child in obj.Children)
            if (ShownText(child) is { } text) return text;
        return null;
    }

    /// <summary>
    /// Falls back to a hidden match, which lets Run report it as not shown; that also ends Find
    /// before its later passes.
    /// </summary>
    private static GameObject? First(List<GameObject> candidates, Func<GameObject, bool> match) =>
        candidates.FirstOrDefault(o => match(o) && UiVisibility.IsShown(o)) ?? candidates.FirstOrDefault(match);

    private static void Collect(GameObject obj, List<GameObject> into)
    {
        foreach (var c in obj.Components)
        {
            if (c is not (IPointerClickHandler or IPointerDownHandler)) continue;
            into.Add(obj);
            // One entry per object, however many of its components handle the pointer.
            break;
        }
        foreach (var child in obj.Children) Collect(child, into);
    }
}

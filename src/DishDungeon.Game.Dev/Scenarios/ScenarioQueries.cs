using System.Numerics;
using System.Text.RegularExpressions;
using DishDungeon.Engine.Core;
using DishDungeon.Engine.Objects;
using DishDungeon.Engine.Scenes;
using DishDungeon.Engine.Ui;

namespace DishDungeon.Game.Dev.Scenarios;

/// <summary>Looks up objects and buttons in the loaded scenes and tells whether a tap would reach them.</summary>
public static partial class ScenarioQueries
{
    /// <summary>"Name" anywhere (persistent scene first), "A/B/C" a chain of direct children below the first name.</summary>
    public static GameObject? Find(World world, string path)
    {
        var names = path.Split('/', StringSplitOptions.RemoveEmptyEntries);
        if (names.Length == 0)
        {
            return null;
        }

        // Some objects carry a slash in their own name (pictures named by their key): the whole path as a name first.
        if (names.Length > 1 && FindIn(world, [path]) is { } named)
        {
            return named;
        }

        return FindIn(world, names);
    }

    private static GameObject? FindIn(World world, string[] names)
    {
        foreach (var scene in Scenes(world))
        {
            foreach (var root in scene.Roots)
            {
                var found = FindChain(root, names);
                if (found != null)
                {
                    return found;
                }
            }
        }

        return null;
    }

    /// <summary>Among the buttons whose label reads <paramref name="label"/>, the first that takes a tap, else the first shown, else any.</summary>
    public static Button? FindButton(World world, string label)
    {
        Button? shown = null;
        Button? any = null;
        var buttons = new List<Button>();
        foreach (var scene in Scenes(world))
        {
            foreach (var root in scene.Roots)
            {
                if (root.IsDestroying)
                {
                    continue;
                }

                buttons.Clear();
                root.GetComponentsInChildren(buttons, includeInactive: true);
                foreach (var button in buttons)
                {
                    if (button.GameObject.IsDestroying || !Reads(button.GameObject, label))
                    {
                        continue;
                    }

                    if (WhyNotTappable(world, button.GameObject) == null)
                    {
                        return button;
                    }

                    any ??= button;
                    if (button.GameObject.ActiveInHierarchy)
                    {
                        shown ??= button;
                    }
                }
            }
        }

        return shown ?? any;
    }

    /// <summary>Null when the UI raycast at the centre of <paramref name="target"/> reaches it; otherwise the reason.</summary>
    public static string? WhyNotTappable(World world, GameObject target)
    {
        if (target.IsDestroyed || target.IsDestroying)
        {
            return "it has been destroyed";
        }

        if (!target.ActiveInHierarchy)
        {
            return "it is hidden (not active)";
        }

        var rect = target.GetComponent<RectTransform>();
        if (rect == null)
        {
            return "it is not a UI element";
        }

        var bounds = rect.Rect;
        var centre = new Vector2(bounds.X + (bounds.Width * 0.5f), bounds.Y + (bounds.Height * 0.5f));
        var hit = UiEventSystem.Get(world).Raycast(centre);
        if (hit == null)
        {
            return "nothing at its centre takes taps (transparent to the pointer or off screen)";
        }

        // The event system hands a tap to the hit graphic or one of its parents.
        for (var go = hit; go != null; go = go.Parent)
        {
            if (ReferenceEquals(go, target))
            {
                return null;
            }
        }

        return "it is covered by " + PathOf(hit);
    }

    /// <summary>"Root/Child/Name" of a live object, for messages.</summary>
    public static string PathOf(GameObject target)
    {
        var path = target.Name;
        for (var go = target.Parent; go != null; go = go.Parent)
        {
            path = go.Name + "/" + path;
        }

        return path;
    }

    private static IEnumerable<Scene> Scenes(World world)
    {
        yield return world.Scenes.Persistent;
        foreach (var scene in world.Scenes.Loaded)
        {
            yield return scene;
        }
    }

    private static GameObject? FindChain(GameObject start, string[] names)
    {
        if (start.IsDestroying)
        {
            return null;
        }

        if (start.Name == names[0])
        {
            var found = Descend(start, names);
            if (found != null)
            {
                return found;
            }
        }

        foreach (var child in start.Children)
        {
            var found = FindChain(child, names);
            if (found != null)
            {
                return found;
            }
        }

        return null;
    }

    private static GameObject? Descend(GameObject start, string[] names)
    {
        var current = start;
        for (var i = 1; i < names.Length; i++)
        {
            GameObject? next = null;
            foreach (var child in current.Children)
            {
                if (child.Name == names[i] && !child.IsDestroying)
                {
                    next = child;
                    break;
                }
            }

            if (next == null)
            {
                return null;
            }

            current = next;
        }

        return current;
    }

    private static bool Reads(GameObject button, string label)
    {
        var text = button.GetComponentInChildren<Label>(includeInactive: true)?.Text;
        return text != null && (text == label || Tag().Replace(text, "") == label);
    }

    [GeneratedRegex("<[^<>]*>")]
    private static partial Regex Tag();
}

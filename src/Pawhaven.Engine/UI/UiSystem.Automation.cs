using System.Numerics;
using System.Text;

namespace Pawhaven.Engine.UI;

/// <summary>
/// Acting on widgets by name, for tests and input scripts. Only widgets a player could reach count: active,
/// enabled, under a canvas, not in a fully transparent or pass-through canvas group. A click is routed
/// through the pointer path at a point where the widget is on top, so a covered or non-interactable
/// button is not clicked.
/// </summary>
public sealed partial class UiSystem
{
    private readonly List<Selectable> _reachable = new();

    /// <summary>
    /// The topmost reachable, interactable button or toggle whose object name is <paramref name="nameOrLabel"/>,
    /// else whose label is exactly it, else whose label matches it ignoring case and surrounding spaces.
    /// </summary>
    public Selectable? FindClickable(string nameOrLabel) => ResolveClickable(nameOrLabel, out _);

    /// <summary>A screen point where a press reaches <paramref name="target"/>: its centre if uncovered, else the first uncovered point of a grid.</summary>
    public bool TryGetClickPoint(Selectable target, out Vector2 point)
    {
        ArgumentNullException.ThrowIfNull(target);
        point = default;
        if (target.GetComponent<RectTransform>() is not { } rectTransform)
        {
            return false;
        }

        var rect = rectTransform.GetScreenRect().Intersect(new UiRect(0, 0, _screenSize.X, _screenSize.Y));
        if (rect.Width <= 0 || rect.Height <= 0)
        {
            return false;
        }

        if (SelectableAt(rect.Center) == target)
        {
            point = rect.Center;
            return true;
        }

        const int Grid = 5;
        for (var row = 0; row < Grid; row++)
        {
            for (var column = 0; column < Grid; column++)
            {
                var candidate = new Vector2(rect.X + (rect.Width * (column + 0.5f) / Grid), rect.Y + (rect.Height * (row + 0.5f) / Grid));
                if (SelectableAt(candidate) == target)
                {
                    point = candidate;
                    return true;
                }
            }
        }

        return false;
    }

    /// <summary>Clicks a button or toggle (see <see cref="FindClickable"/>) through the pointer routing at once; false when none can be clicked.</summary>
    public bool TryClick(string nameOrLabel) => TryClick(nameOrLabel, out _);

    /// <summary>Like <see cref="TryClick(string)"/>, but throws, naming the reachable buttons, when the click cannot happen.</summary>
    public void Click(string nameOrLabel)
    {
        if (!TryClick(nameOrLabel, out var failure))
        {
            throw new InvalidOperationException(failure);
        }
    }

    /// <summary>Sets the value of the topmost reachable, interactable slider of that name, calling its listeners.</summary>
    public void SetSlider(string name, float value) => FindWidget<Slider>(name).Value = value;

    /// <summary>Focuses the topmost reachable, interactable input field of that name and types <paramref name="text"/> at its caret.</summary>
    public void TypeInto(string name, string text)
    {
        var field = FindWidget<InputField>(name);
        SetFocus(field);
        field.InsertText(text);
    }

    /// <summary>The topmost reachable, interactable widget of type <typeparamref name="T"/> named <paramref name="name"/>; throws if none.</summary>
    public T FindWidget<T>(string name)
        where T : Selectable
    {
        ArgumentNullException.ThrowIfNull(name);
        var kind = typeof(T).Name;
        CollectReachable();
        T? disabled = null;
        for (var i = _reachable.Count - 1; i >= 0; i--)
        {
            if (_reachable[i] is T match && match.Name == name)
            {
                if (match.IsInteractable)
                {
                    return match;
                }

                disabled ??= match;
            }
        }

        throw new InvalidOperationException(disabled != null
            ? $"{kind} '{name}' in scene '{SceneName}' is not interactable."
            : $"No visible {kind} '{name}' in scene '{SceneName}'. Visible: {ListReachable<T>()}.");
    }

    internal bool TryClick(string nameOrLabel, out string failure)
    {
        if (!TryResolveClick(nameOrLabel, out var target, out var point, out failure))
        {
            return false;
        }

        RoutePointer(point, down: true, held: true, up: false);
        RoutePointer(point, down: false, held: false, up: true);
        if (LastClicked != target)
        {
            failure = $"Clicking '{nameOrLabel}' did not reach {Describe(target)}.";
            return false;
        }

        return true;
    }

    /// <summary>Finds what <paramref name="nameOrLabel"/> names and where to press it, or says why it cannot be clicked.</summary>
    internal bool TryResolveClick(string nameOrLabel, out Selectable target, out Vector2 point, out string failure)
    {
        target = null!;
        point = default;
        var found = ResolveClickable(nameOrLabel, out failure);
        if (found == null)
        {
            return false;
        }

        target = found;
        if (TryGetClickPoint(found, out point))
        {
            return true;
        }

        var center = found.GetComponent<RectTransform>()?.GetScreenRect().Center ?? default;
        failure = Raycast(center) is { } cover && cover != found.SceneObject
            ? $"{Describe(found)} in scene '{SceneName}' is covered by '{cover.Name}'."
            : $"{Describe(found)} in scene '{SceneName}' is off screen or has no area.";
        return false;
    }

    internal string Describe(Selectable s) =>
        LabelOf(s) is { } label ? $"{s.GetType().Name} '{s.Name}' (\"{label}\")" : $"{s.GetType().Name} '{s.Name}'";

    private string SceneName => _engine.Scenes.ActiveSceneName;

    private static string? LabelOf(Selectable s) => s switch
    {
        Button button => button.Label,
        Toggle toggle => toggle.Label,
        _ => null,
    };

    private Selectable? ResolveClickable(string nameOrLabel, out string failure)
    {
        ArgumentNullException.ThrowIfNull(nameOrLabel);
        CollectReachable();
        Selectable? disabled = null;
        for (var pass = 0; pass < 3; pass++)
        {
            for (var i = _reachable.Count - 1; i >= 0; i--)
            {
                var s = _reachable[i];
                if (s is not (Button or Toggle) || !Matches(s, nameOrLabel, pass))
                {
                    continue;
                }

                if (s.IsInteractable)
                {
                    failure = string.Empty;
                    return s;
                }

                disabled ??= s;
            }
        }

        failure = disabled != null
            ? $"{Describe(disabled)} in scene '{SceneName}' is not interactable."
            : $"No visible button or toggle named or labelled '{nameOrLabel}' in scene '{SceneName}'. Visible: {ListReachable<Selectable>(clickableOnly: true)}.";
        return null;
    }

    private static bool Matches(Selectable s, string query, int pass) => pass switch
    {
        0 => s.Name == query,
        1 => LabelOf(s) == query,
        _ => LabelOf(s) is { } label && label.Trim().Equals(query.Trim(), StringComparison.OrdinalIgnoreCase),
    };

    private string ListReachable<T>(bool clickableOnly = false)
        where T : Selectable
    {
        var list = new StringBuilder();
        for (var i = _reachable.Count - 1; i >= 0; i--)
        {
            var s = _reachable[i];
            if (s is not T || (clickableOnly && s is not (Button or Toggle)))
            {
                continue;
            }

            if (list.Length > 0)
            {
                list.Append(", ");
            }

            list.Append(Describe(s));
            if (!s.IsInteractable)
            {
                list.Append(" [not interactable]");
            }
        }

        return list.Length == 0 ? "none" : list.ToString();
    }

    /// <summary>Every enabled selectable a player could reach, bottom to top, into a reused list.</summary>
    private void CollectReachable()
    {
        _reachable.Clear();
        SortRoots();
        for (var i = 0; i < _roots.Count; i++)
        {
            CollectSelectables(_roots[i].Transform);
        }
    }

    private void CollectSelectables(Core.Transform t, bool isRoot = true)
    {
        var obj = t.SceneObject;
        if (!obj.ActiveInHierarchy || (!isRoot && obj.GetComponent<Canvas>() is { OverrideSorting: true }))
        {
            return;
        }

        var components = obj.ComponentList;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is CanvasGroup { Enabled: true } group && (!group.BlocksRaycasts || group.Alpha <= 0f))
            {
                return;
            }
        }

        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is Selectable { Enabled: true } s)
            {
                _reachable.Add(s);
            }
        }

        for (var i = 0; i < t.ChildCount; i++)
        {
            CollectSelectables(t.GetChild(i), isRoot: false);
        }
    }
}

using System.Collections;
using Viscera.Engine.Core;
using Viscera.Engine.Maths;
using Viscera.Engine.UI;

namespace Viscera;

/// <summary>
/// A short message at the bottom of the window that says what just happened, with up to two
/// actions, over everything else; it goes by itself after a while, and a new message replaces it.
/// It also watches files being opened by the system and says so when that fails.
/// </summary>
public sealed class Toast : Component
{
    public readonly record struct Action(string Label, System.Action Run);

    public const string RootName = "Toast", MessageName = "Toast message";
    public const float ShowSeconds = 10f;

    private readonly List<(Task<bool> Opening, System.Action Failed)> _watched = new();

    /// <summary>The message on screen.</summary>
    public string Message { get; private set; } = "";

    public static Toast Show(Runtime runtime, string message, IReadOnlyList<Action> actions)
    {
        var before = runtime.Find(RootName)?.GetComponent<Toast>();
        before?.Close();
        var scene = runtime.PersistentScene;
        var root = scene.CreateUI(RootName);
        root.AddComponent<Canvas>().SortOrder = 1100;
        root.RectTransform!.Stretch();
        var toast = root.AddComponent<Toast>();
        toast.Message = message;
        // Openings the last message watched are still told when they fail.
        if (before != null) toast._watched.AddRange(before._watched);

        const float width = 720, buttonWidth = 150, pad = 12;
        float textWidth = width - 2 * pad - actions.Count * (buttonWidth + 8);
        var card = scene.CreateUI("Toast card", root);
        card.RectTransform!.Place(new(0.5f, 0f), new(0.5f, 0f), new(0, 24), new(width, 64));
        var fill = card.AddComponent<Image>();
        fill.Color = ShareSheet.Card;
        fill.CornerRadius = 12;
        fill.BorderWidth = 1;
        fill.BorderColor = new Color(1, 1, 1, 0.16f);

        var text = scene.CreateUI(MessageName, card);
        text.RectTransform!.Place(new(0f, 0.5f), new(0f, 0.5f), new(pad + 4, 0), new(textWidth, 56));
        var label = text.AddComponent<TextLabel>();
        label.Text = message;
        label.FontSize = 14;
        label.Color = ShareSheet.TextColor;
        label.Alignment = TextAlign.MiddleLeft;
        label.Wrap = true;

        float x = -pad;
        for (int i = actions.Count - 1; i >= 0; i--)
        {
            var act = actions[i];
            var b = scene.CreateUI("Toast " + act.Label, card);
            b.RectTransform!.Place(new(1f, 0.5f), new(1f, 0.5f), new(x, 0), new(buttonWidth, 40));
            var img = b.AddComponent<Image>();
            img.Color = ShareSheet.ButtonColor;
            img.CornerRadius = 10;
            b.AddComponent<Button>().OnClick.AddListener(() => act.Run());
            var t = scene.CreateUI("Toast " + act.Label + " text", b);
            t.RectTransform!.Stretch();
            var tl = t.AddComponent<TextLabel>();
            tl.Text = act.Label;
            tl.FontSize = 14;
            tl.Color = ShareSheet.TextColor;
            tl.Alignment = TextAlign.MiddleCenter;
            x -= buttonWidth + 8;
        }
        toast.StartSequence(nameof(GoAway), toast.GoAway(), SequenceLifetime.UntilDone);
        return toast;
    }

    /// <summary>Keeps an eye on a file being opened; <paramref name="failed"/> runs on this thread if it fails.</summary>
    public void Watch(Task<bool> opening, System.Action failed)
    {
        if (opening.IsCompleted)
        {
            if (!opening.Result) failed();
            return;
        }
        _watched.Add((opening, failed));
    }

    public override void Update()
    {
        for (int i = _watched.Count - 1; i >= 0; i--)
        {
            var (opening, failed) = _watched[i];
            if (!opening.IsCompleted) continue;
            _watched.RemoveAt(i);
            if (!opening.Result) failed();
        }
        // The answer comes from another process: look again soon, even in a still window.
        if (_watched.Count > 0) Runtime.Frames.RequestIn(0.2f);
    }

    private IEnumerator GoAway()
    {
        // It stays while an opening is still being watched.
        do yield return new WaitSeconds(ShowSeconds);
        while (_watched.Count > 0);
        Close();
    }

    public void Close()
    {
        if (!SceneObject.Destroyed) Runtime.Destroy(SceneObject);
    }
}

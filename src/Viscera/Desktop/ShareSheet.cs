/*
 * Builds a modal sheet from plain UI objects in the runtime's persistent scene: a canvas root
 * holding a dimmed backdrop and, over it, a card with a title, a subtitle, one button per action
 * and a close button. Show creates it all and returns the handle. The backdrop and every button go
 * through Close, which destroys the root and tells the owner through the callback given to Show.
 */
using System.Numerics;
using Viscera.Engine.Core;
using Viscera.Engine.Maths;
using Viscera.App;
using Viscera.Engine.UI;

namespace Viscera;

/// <summary>The app's own share sheet: a card of actions over a dimmed screen, closed by any choice.</summary>
public sealed class ShareSheet
{
    /// <summary>
    /// This name hides System.Action inside the class, which is why the delegate type is written
    /// out in full here.
    /// </summary>
    public readonly record struct Action(string Label, System.Action Run);

    private readonly Runtime _runtime;
    private readonly System.Action _closed;

    private ShareSheet(Runtime runtime, SceneObject root, System.Action closed)
    {
        _runtime = runtime;
        Root = root;
        _closed = closed;
    }

    public SceneObject Root { get; }

    public static readonly Color Dim = new(0, 0, 0, 0.55f);
    public static readonly Color Card = Color.FromHex("#1F2632");
    public static readonly Color ButtonColor = Color.FromHex("#2B3443");
    public static readonly Color TextColor = Color.FromHex("#EEF1F6");
    public static readonly Color Muted = Color.FromHex("#9AA4B2");

    public static ShareSheet Show(Runtime runtime, string title, string subtitle, string closeLabel, IReadOnlyList<Action> actions, System.Action closed)
    {
        var scene = runtime.PersistentScene;
        var root = scene.CreateUI(ScreenNames.ShareSheet);
        // Canvases are laid out in rising sort order, so a high number draws the sheet over lower
        // ones and lets it be hit first.
        root.AddComponent<Canvas>().SortOrder = 1000;
        root.RectTransform!.Stretch();
        var sheet = new ShareSheet(runtime, root, closed);

        // Created before the card because later siblings draw on top and are hit first; the other
        // way round the backdrop would cover the buttons.
        var dim = scene.CreateUI(ScreenNames.ShareSheetBackdrop, root);
        dim.RectTransform!.Stretch();
        dim.AddComponent<Image>().Color = Dim;
        dim.AddComponent<Button>().OnClick.AddListener(sheet.Close);

        // 96 for the two heading lines, 48 per action and 56 for the close button. Four actions
        // give 344: their buttons start at -96, -144, -192 and -240, and the close button at -296.
        // Change these numbers together with the y steps below.
        float h = 96 + actions.Count * 48 + 56;
        var card = scene.CreateUI("Share card", root);
        card.RectTransform!.Place(new(0.5f, 0.5f), new(0.5f, 0.5f), Vector2.Zero, new(360, h));
        var cardImage = card.AddComponent<Image>();
        cardImage.Color = Card;
        cardImage.CornerRadius = 14;
        cardImage.BorderWidth = 1;
        cardImage.BorderColor = new Color(1, 1, 1, 0.12f);

        Label(scene, card, "Share title", title, 20, TextColor, new(0, -20), true);
        Label(scene, card, "Share subject", subtitle, 13, Muted, new(0, -50), false);
        float y = -96;
        foreach (var a in actions)
        {
            var act = a;
            // Closing comes first so that the owner's callback has run before the action does. An
            // action that opened another sheet would otherwise have the owner's reference to it
            // cleared by the late callback.
            AddButton(scene, card, act.Label, new(0, y), () => { sheet.Close(); act.Run(); });
            y -= 48;
        }
        AddButton(scene, card, closeLabel, new(0, y - 8), sheet.Close);
        return sheet;
    }

    private static void Label(Scene scene, SceneObject parent, string name, string text, float size, Color color, Vector2 pos, bool bold)
    {
        var o = scene.CreateUI(name, parent);
        o.RectTransform!.Place(new(0.5f, 1f), new(0.5f, 1f), pos, new(336, 28));
        var t = o.AddComponent<TextLabel>();
        t.Text = text;
        t.FontSize = size;
        t.Color = color;
        t.Alignment = TextAlign.MiddleCenter;
        t.Font = bold ? Font.DefaultBold : Font.Default;
    }

    private static void AddButton(Scene scene, SceneObject parent, string label, Vector2 pos, System.Action onClick)
    {
        // The label also names the object, so the name changes with the wording passed in.
        var o = scene.CreateUI(label, parent);
        o.RectTransform!.Place(new(0.5f, 1f), new(0.5f, 1f), pos, new(312, 40));
        var img = o.AddComponent<Image>();
        img.Color = ButtonColor;
        img.CornerRadius = 10;
        o.AddComponent<Button>().OnClick.AddListener(onClick);
        var text = scene.CreateUI(label + " text", o);
        text.RectTransform!.Stretch();
        var t = text.AddComponent<TextLabel>();
        t.Text = label;
        t.FontSize = 15;
        t.Color = TextColor;
        t.Alignment = TextAlign.MiddleCenter;
    }

    public void Close()
    {
        // A repeated call on a destroyed sheet does nothing, so the owner is not told twice. If
        // something else destroyed the root, the callback does not run from here either.
        if (Root.Destroyed) return;
        _runtime.Destroy(Root);
        _closed();
    }
}

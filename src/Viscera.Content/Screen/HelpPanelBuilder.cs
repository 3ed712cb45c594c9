using System.Numerics;
using static Viscera.Content.UiBuilder;

namespace Viscera.Content;

/// <summary>
/// The help panel "helppanel" (inactive at start): one help picture over the whole screen, a veil
/// with the five gestures in the middle and notes that point at the organ menu, the side menu and
/// the cross-section button where they stand. Every drawing, text and the veil itself follow the
/// background; a click anywhere, or on "Got it", closes the help.
/// </summary>
public static class HelpPanelBuilder
{
    public const string Panel = ScreenNames.HelpPanel, Picture = "HelpPicture", DoneButton = "HelpDoneButton";
    private const float TileWidth = 184f, TileGap = 24f, TileTop = 226f, PictureSize = 72f, NoteSize = 52f;

    public static void Build(Scene scene, SceneObject canvas)
    {
        var panel = Stretch(scene, canvas, Panel);
        var bg = scene.Require(ScreenNames.BackgroundButton);

        var picture = Stretch(scene, panel, Picture);
        var veil = picture.AddComponent<Image>();
        Follow(picture, HelpPictures.Scrim, bg);
        // The veil takes every click, so nothing behind the help reacts; a click on it closes the help.
        var veilButton = picture.AddComponent<Button>();
        veilButton.NormalColor = veilButton.HighlightedColor = veilButton.PressedColor = Color.White;
        veil.Sprite = HelpPictures.Scrim.OnDark;

        Words(scene, picture, "HelpHeading", ScreenTexts.HelpHeading, Top, new Vector2(0, -138), new Vector2(800, 40),
            Theme.HeadlineSize, TextAlign.MiddleCenter, bg, Theme.Bold);
        Words(scene, picture, "HelpHint", ScreenTexts.HelpHint, Top, new Vector2(0, -178), new Vector2(800, 22),
            Theme.BodySize, TextAlign.MiddleCenter, bg, muted: true);

        var gestures = new[] { HelpPictures.Turn, HelpPictures.Zoom, HelpPictures.Pan, HelpPictures.Select, HelpPictures.Glide };
        for (int i = 0; i < gestures.Length; i++)
        {
            var (title, line) = ScreenTexts.HelpGestures[i];
            var tile = At(scene, picture, "HelpGesture" + title, Top, new Vector2((i - 2) * (TileWidth + TileGap), -TileTop), new Vector2(TileWidth, 176));
            Drawing(scene, tile, "HelpGesture" + title + "Picture", gestures[i], bg, Top, Vector2.Zero, PictureSize);
            Words(scene, tile, "HelpGesture" + title + "Title", title, Top, new Vector2(0, -84), new Vector2(TileWidth, 24),
                Theme.SubtitleSize, TextAlign.MiddleCenter, bg, Theme.Bold);
            Words(scene, tile, "HelpGesture" + title + "Line", line, Top, new Vector2(0, -112), new Vector2(TileWidth, 62),
                Theme.LabelSize + 1, TextAlign.UpperCenter, bg, muted: true);
        }

        var done = At(scene, picture, DoneButton, Top, new Vector2(0, -432), new Vector2(160, 44));
        var fill = UiBuilder.Panel(done, Theme.Accent, 22);
        Button(done);
        Text(scene, done, "HelpDoneText", ScreenTexts.HelpDone, Theme.BodySize, HelpPictures.InkOnLight, TextAlign.MiddleCenter, Theme.Bold);
        fill.RaycastTarget = true;

        // Notes beside the controls they explain: the picture on the side that points at the control.
        Note(scene, picture, "HelpOrganMenu", ScreenTexts.HelpOrganMenu, HelpPictures.OrganMenu, bg, Bottom, new Vector2(0, 112), 380, pictureLeft: true);
        Note(scene, picture, "HelpSideMenu", ScreenTexts.HelpSideMenu, HelpPictures.SideMenu, bg, TopRight, new Vector2(-16, -72), 420, pictureLeft: false);
        Note(scene, picture, "HelpCrossSection", ScreenTexts.HelpCrossSection, HelpPictures.CrossSection, bg, BottomRight, new Vector2(-72, 92), 360,
            pictureLeft: false);
        panel.SetActive(false);
    }

    /// <summary>The help button and the help's own controls, once "Game" and the side menu stand.</summary>
    public static void Wire(Scene scene)
    {
        var help = scene.Require(ScreenNames.Game).AddComponent<helpscript>();
        help.helppanel = scene.Require(Panel);
        help.Helpg = scene.Require("HelpIcon");
        help.G = scene.Require(LabelOverlayBuilder.LabelButton);
        help.c = Theme.Text;
        help.sel = Theme.Accent;
        var picture = scene.Require(Picture);
        picture.GetComponent<Button>()!.AddListener(picture.GetComponent<helpimgauto>()!.exit);
        scene.Require(DoneButton).GetComponent<Button>()!.AddListener(help.touchexit);
        scene.Require(ScreenNames.HelpButton).GetComponent<Button>()!.AddListener(() =>
        {
            // A help picture closed by a click is made inactive; the help button brings it back.
            picture.SetActive(true);
            help.click_();
        });
    }

    private static void Follow(SceneObject o, HelpPictures.Version version, SceneObject bg)
    {
        var auto = o.AddComponent<helpimgauto>();
        auto.sprWhite = version.OnDark;
        auto.sprBlack = version.OnLight;
        auto.Bgvhange = bg;
    }

    private static void Drawing(Scene scene, SceneObject parent, string name, HelpPictures.Picture p, SceneObject bg, Vector2 anchor, Vector2 position, float size)
    {
        var o = At(scene, parent, name, anchor, position, new Vector2(size, size));
        AddImage(o, p.Drawing.OnDark);
        Follow(o, p.Drawing, bg);
        if (p.Accent is not { } accent) return;
        var a = Stretch(scene, o, name + "Accent");
        AddImage(a, accent.OnDark);
        Follow(a, accent, bg);
    }

    private static void AddImage(SceneObject o, Sprite sprite)
    {
        var img = o.AddComponent<Image>();
        img.Sprite = sprite;
        img.PreserveAspect = true;
        img.RaycastTarget = false;
    }

    private static TextLabel Words(Scene scene, SceneObject parent, string name, string text, Vector2 anchor, Vector2 position, Vector2 size,
        float fontSize, TextAlign align, SceneObject bg, Font? font = null, bool muted = false)
    {
        var o = At(scene, parent, name, anchor, position, size);
        var label = Label(o, text, fontSize, muted ? HelpPictures.MutedOnDark : HelpPictures.InkOnDark, align, font);
        var tint = o.AddComponent<BackgroundTint>();
        tint.Bgvhange = bg;
        tint.onDark = muted ? HelpPictures.MutedOnDark : HelpPictures.InkOnDark;
        tint.onLight = muted ? HelpPictures.MutedOnLight : HelpPictures.InkOnLight;
        return label;
    }

    private static void Note(Scene scene, SceneObject parent, string name, (string Title, string Line) text, HelpPictures.Picture p, SceneObject bg,
        Vector2 anchor, Vector2 position, float width, bool pictureLeft)
    {
        var note = At(scene, parent, name, anchor, position, new Vector2(width, 64));
        float textWidth = width - NoteSize - 12;
        Drawing(scene, note, name + "Picture", p, bg, pictureLeft ? Left : Right, Vector2.Zero, NoteSize);
        var align = pictureLeft ? TextAlign.MiddleLeft : TextAlign.MiddleRight;
        var x = pictureLeft ? NoteSize + 12 : 0;
        Words(scene, note, name + "Title", text.Title, TopLeft, new Vector2(x, -6), new Vector2(textWidth, 24), Theme.SubtitleSize, align, bg, Theme.Bold);
        // As tall as its text: one line in English, two in some languages.
        var lineAlign = pictureLeft ? TextAlign.UpperLeft : TextAlign.UpperRight;
        Words(scene, note, name + "Line", text.Line, TopLeft, new Vector2(x, -32), new Vector2(textWidth, 28), Theme.LabelSize + 1, lineAlign, bg, muted: true)
            .FitHeight = true;
    }
}

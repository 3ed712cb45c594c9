/*
 * Builds the static help screen once, as a tree of scene objects under the canvas: a panel, a
 * full-screen picture that carries the veil, and the texts, drawings and notes as children of that
 * picture. Build places everything with fixed offsets and hands the repeated work to the helpers
 * below it. Drawing and Words pair each sprite or text with a component that holds its
 * dark-background and light-background variants plus the shared background button. Note and
 * IconNote combine these into a picture or icons beside a title and a line. The background button
 * must be in the scene before Build runs.
 */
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
    private const float TileWidth = 184f, TileGap = 24f, TileTop = 226f, PictureSize = 72f, NoteSize = 52f;

    public static void Build(Scene scene, SceneObject canvas)
    {
        var panel = Stretch(scene, canvas, ScreenNames.HelpPanel);
        // Looked up once and passed to every helper, so that all the sprites and texts refer to
        // the same background object.
        var bg = scene.Require(ScreenNames.BackgroundButton);

        var picture = Stretch(scene, panel, ScreenNames.HelpPicture);
        var veil = picture.AddComponent<Image>();
        Follow(picture, HelpPictures.Scrim, bg);
        // The veil takes every click, so nothing behind the help reacts; a click on it closes the help.
        var veilButton = picture.AddComponent<Button>();
        // All three states share one white, so hovering over or pressing the veil leaves its look
        // unchanged.
        veilButton.NormalColor = veilButton.HighlightedColor = veilButton.PressedColor = Color.White;
        // Follow only stores the two versions, so the first sprite is set here; the whole panel is
        // built in its dark-background look.
        veil.Sprite = HelpPictures.Scrim.OnDark;

        Words(scene, picture, "HelpHeading", ScreenTexts.HelpHeading, Top, new Vector2(0, -138), new Vector2(600, 40),
            Theme.HeadlineSize, TextAlign.MiddleCenter, bg, Theme.Bold);
        Words(scene, picture, "HelpHint", ScreenTexts.HelpHint, Top, new Vector2(0, -178), new Vector2(600, 22),
            Theme.BodySize, TextAlign.MiddleCenter, bg, muted: true);

        // Matched by index with ScreenTexts.HelpGestures: a picture added or moved here needs the
        // same change there, or it gets another gesture's words, or the index runs out of range.
        var gestures = new[] { HelpPictures.Turn, HelpPictures.Zoom, HelpPictures.Pan, HelpPictures.Select, HelpPictures.Glide };
        for (int i = 0; i < gestures.Length; i++)
        {
            var (title, line) = ScreenTexts.HelpGestures[i];
            // Subtracting 2, the middle index of five, centres the row: with a step of 184 + 24 =
            // 208 the tiles sit at -416, -208, 0, 208 and 416. Another number of gestures needs
            // another middle. The object names include the title, so they change when the title
            // does.
            var tile = At(scene, picture, "HelpGesture" + title, Top, new Vector2((i - 2) * (TileWidth + TileGap), -TileTop), new Vector2(TileWidth, 176));
            Drawing(scene, tile, "HelpGesture" + title + "Picture", gestures[i], bg, Top, Vector2.Zero, PictureSize);
            Words(scene, tile, "HelpGesture" + title + "Title", title, Top, new Vector2(0, -84), new Vector2(TileWidth, 24),
                Theme.SubtitleSize, TextAlign.MiddleCenter, bg, Theme.Bold);
            // The tile's 176 units are shared out downwards: the picture to 72, the title from 84
            // to 108, this line from 112 to 174.
            Words(scene, tile, "HelpGesture" + title + "Line", line, Top, new Vector2(0, -112), new Vector2(TileWidth, 62),
                Theme.LabelSize + 1, TextAlign.UpperCenter, bg, muted: true);
        }

        // The keyboard, in two lines under the gestures.
        Words(scene, picture, "HelpKeys", ScreenTexts.Ui("HelpKeys"), Top, new Vector2(0, -410), new Vector2(1240, 22),
            Theme.LabelSize + 1, TextAlign.MiddleCenter, bg, muted: true);
        Words(scene, picture, "HelpKeysMore", ScreenTexts.Ui("HelpKeysMore"), Top, new Vector2(0, -434), new Vector2(1240, 22),
            Theme.LabelSize + 1, TextAlign.MiddleCenter, bg, muted: true);

        var done = At(scene, picture, ScreenNames.HelpDoneButton, Top, new Vector2(0, -470), new Vector2(160, 44));
        // A radius of 22 is half the button's height of 44, which makes fully rounded ends.
        var fill = UiBuilder.Panel(done, Theme.Accent, 22);
        Button(done);
        // This text gets no BackgroundTint: it stands on the accent fill, which is the same over
        // either background, so its ink stays fixed.
        Text(scene, done, "HelpDoneText", ScreenTexts.HelpDone, Theme.BodySize, HelpPictures.InkOnLight, TextAlign.MiddleCenter, Theme.Bold);
        // The fill must take the pointer itself, as the button lies on top of the veil, which is
        // clickable too.
        fill.RaycastTarget = true;

        // Notes beside the controls they explain: the picture on the side that points at the control.
        Note(scene, picture, "HelpOrganMenu", ScreenTexts.HelpOrganMenu, HelpPictures.OrganMenu, bg, Bottom, new Vector2(0, 112), 380, pictureLeft: true);
        Note(scene, picture, "HelpSideMenu", ScreenTexts.HelpSideMenu, HelpPictures.SideMenu, bg, TopRight, new Vector2(-16, -72), 420, pictureLeft: false);
        Note(scene, picture, "HelpCrossSection", ScreenTexts.HelpCrossSection, HelpPictures.CrossSection, bg, BottomRight, new Vector2(-72, 92), 360,
            pictureLeft: false);
        // The other controls of the main screen, each with its own icon.
        IconNote(scene, picture, "HelpHome", new[] { Icons.Home, Icons.ResetView }, "HelpHome", bg, BottomLeft, new Vector2(16, 184), 320, iconsLeft: true);
        IconNote(scene, picture, "HelpDetails", new[] { Icons.Info, Icons.Layers }, "HelpDetails", bg, BottomLeft, new Vector2(16, 108), 320, iconsLeft: true);
        IconNote(scene, picture, "HelpMore", new[] { Icons.MoreVertical }, "HelpMore", bg, TopRight, new Vector2(-16, -140), 320, iconsLeft: false);
        IconNote(scene, picture, "HelpLabels", new[] { Icons.Label }, "HelpLabels", bg, BottomRight, new Vector2(-72, 176), 360, iconsLeft: false);
        // Starts at 76 rather than 16 to leave room for the round layer button that
        // LayerMenuBuilder puts in the same corner.
        IconNote(scene, picture, "HelpLayers", new[] { Icons.Layers }, "HelpLayers", bg, BottomLeft, new Vector2(76, 28), 340, iconsLeft: true);
        panel.SetActive(false);
    }

    /// <summary>
    /// Hands both versions to the switching component: sprWhite takes the one for a dark
    /// background, sprBlack the one for a light background. It shows nothing by itself, so callers
    /// also set the Image's first sprite.
    /// </summary>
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
        // The accent is optional. When present it is a second image stretched over the first, with
        // its own pair of versions, so both layers change with the background.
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
        // Drawings let the pointer through, so a click on one still reaches the veil.
        img.RaycastTarget = false;
    }

    /// <summary>
    /// Creates a label in its dark-background colour and gives the tint both colours; muted picks
    /// the softer pair for both. The label is returned so that a caller can adjust it further, as
    /// Note does with FitHeight.
    /// </summary>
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

    /// <summary>A note with the icons of the controls it names, its title and line by their key ("HelpHome", "HelpHomeLine").</summary>
    private static void IconNote(Scene scene, SceneObject parent, string name, Sprite[] icons, string key, SceneObject bg,
        Vector2 anchor, Vector2 position, float width, bool iconsLeft)
    {
        var note = At(scene, parent, name, anchor, position, new Vector2(width, 56));
        const float icon = 28f, gap = 6f;
        float iconsWidth = icons.Length * (icon + gap);
        for (int i = 0; i < icons.Length; i++)
        {
            // Icons keep their order on either side. On the left, two icons get x = 14 and 48; on
            // the right, a single icon in a note 320 wide gets 320 - 14 = 306.
            float x = iconsLeft ? icon / 2 + i * (icon + gap) : width - icon / 2 - (icons.Length - 1 - i) * (icon + gap);
            var img = Icon(scene, note, name + "Icon" + i, icons[i], HelpPictures.InkOnDark, icon, Left, new Vector2(x, 0));
            var tint = img.SceneObject.AddComponent<BackgroundTint>();
            tint.Bgvhange = bg;
            tint.onDark = HelpPictures.InkOnDark;
            tint.onLight = HelpPictures.InkOnLight;
        }
        // The text takes what the icons leave, less a gap of 8: with two icons in 320 that is 320
        // - 68 - 8 = 244, starting at x = 76.
        float textWidth = width - iconsWidth - 8;
        float tx = iconsLeft ? iconsWidth + 8 : 0;
        var align = iconsLeft ? TextAlign.MiddleLeft : TextAlign.MiddleRight;
        Words(scene, note, name + "Title", ScreenTexts.Ui(key), TopLeft, new Vector2(tx, -2), new Vector2(textWidth, 24), Theme.SubtitleSize, align, bg, Theme.Bold);
        // Room for a second line, which longer languages need.
        Words(scene, note, name + "Line", ScreenTexts.Ui(key + "Line"), TopLeft, new Vector2(tx, -28), new Vector2(textWidth, 40), Theme.LabelSize + 1, align, bg, muted: true);
    }

    private static void Note(Scene scene, SceneObject parent, string name, (string Title, string Line) text, HelpPictures.Picture p, SceneObject bg,
        Vector2 anchor, Vector2 position, float width, bool pictureLeft)
    {
        var note = At(scene, parent, name, anchor, position, new Vector2(width, 64));
        // Picture and gap take 52 + 12 = 64, so a note 380 wide leaves 316 for the text, which
        // starts at 64 when the picture is on the left and at 0 otherwise.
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

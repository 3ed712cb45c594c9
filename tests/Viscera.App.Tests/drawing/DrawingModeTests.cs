/*
 * Exercises freehand drawing over the main scene: entering and leaving the mode, growing strokes,
 * keys and colour buttons, and how strokes reach the renderer. The nested Drawing class wraps a
 * fresh MainScene and enters the mode unless told not to; its Frame method plays one frame of
 * exact input, where Host.Drag plays a whole gesture. Strokes collect in Mode.lines. The held
 * stroke is drawn anew each frame, while finished ones are kept in a recorded layer. Changes made
 * by a direct call are mostly checked after a Step, because parts of the scene follow only in the
 * next frame.
 */
using System.Numerics;

namespace Viscera.App.Tests;

public class DrawingModeTests
{
    private sealed class Drawing
    {
        public readonly MainScene S = new();
        public HeadlessHost Host => S.Host;
        public OnScreenDrawing Mode => Host.Require("Main Camera").GetComponent<OnScreenDrawing>()!;
        public bool Active(string name) => Host.Require(name).ActiveSelf;

        /// <summary>
        /// With enter false the scene stays in its normal view, for tests that check the entry
        /// itself or the menus outside the mode.
        /// </summary>
        public Drawing(bool enter = true)
        {
            if (!enter) return;
            Mode.hidek();
            Host.Step();
            Assert.True(Mode.canwrite);
        }

        /// <summary>One frame with the given button and keys held (top-left pixel coordinates).</summary>
        public void Frame(bool button, params KeyCode[] keys) => Frame(button, 640, 360, keys);

        /// <summary>
        /// Sets the whole input state, runs one frame, then clears the keys. The mouse button is
        /// not reset: it stays as given until the next call, so a stroke goes on over several calls
        /// with button true and ends with a call with false.
        /// </summary>
        public void Frame(bool button, float x, float y, params KeyCode[] keys)
        {
            Host.MoveMouse(x, y);
            Host.Platform.State.MouseLeft = button;
            Host.Platform.State.KeysDown.Clear();
            foreach (var k in keys) Host.Platform.State.KeysDown.Add(k);
            Host.Step();
            Host.Platform.State.KeysDown.Clear();
        }
    }

    [Fact]
    public void Entering_freezes_the_view_hides_the_interface_and_leaving_brings_it_back_empty()
    {
        var d = new Drawing(enter: false);
        Assert.False(d.Active(ScreenNames.DrawingPanel));
        d.Mode.hidek();
        d.Host.Step();
        Assert.True(d.Active(ScreenNames.Watermark));
        Assert.False(d.Active(ScreenNames.MainPanel));
        Assert.True(d.Active(ScreenNames.DrawingPanel));
        Assert.False(d.S.Orbit.Enabled);
        // The flag stands for any full panel, so it must go up on entry and down again on leaving,
        // or other parts of the scene would think the view is still covered.
        Assert.True(d.S.Main.panel_on_screen);

        d.Host.Drag(500, 300, 700, 400, 0.3f);
        Assert.Single(d.Mode.lines);
        // The drag lasts 0.3 s over many frames, and each frame in which the pointer moved adds a
        // point.
        Assert.True(d.Mode.lines[0].points.Count > 10);

        d.Mode.ExitDroing();
        d.Host.Step();
        Assert.Empty(d.Mode.lines);
        Assert.False(d.Active(ScreenNames.Watermark));
        Assert.True(d.Active(ScreenNames.MainPanel));
        Assert.False(d.Active(ScreenNames.DrawingPanel));
        Assert.True(d.S.Orbit.Enabled);
        Assert.False(d.S.Main.panel_on_screen);
        Assert.True(d.Host.Require("infopananimation").GetComponent<conhide>()!.isVertibra);

        d.Mode.hidek();
        d.Host.Step();
        Assert.Empty(d.Mode.lines);
        d.Host.Step();
        // Vertices are summed instead of counting batches, so an empty batch would pass but a
        // leftover stroke would not.
        Assert.Equal(0, d.Host.Runtime.Draw.Batches.Batches.Sum(b => b.Positions.Count));
    }

    [Theory]
    [InlineData("whiteLabel")]
    [InlineData("animation_Panel")]
    [InlineData("views menu")]
    public void Drawing_is_refused_while_help_another_full_panel_or_the_animation_panel_is_up(string panel)
    {
        var d = new Drawing(enter: false);
        // Two of the panels are opened through their own handlers, so that the state these set is
        // in place as well; in those cases the string only picks the branch. The animation panel
        // is just switched on by name.
        if (panel == "views menu") d.Host.Require(ScreenNames.Canvas).GetComponent<viewscript>()!.click_();
        else if (panel == "whiteLabel") d.Host.Require(ScreenNames.LabelButton).GetComponent<Label_script>()!.hidek();
        else d.Host.Require(panel).SetActive(true);
        d.Host.Step();
        d.Mode.hidek();
        d.Host.Step();
        Assert.False(d.Mode.canwrite);
        Assert.False(d.Active(ScreenNames.DrawingPanel));
        Assert.True(d.S.Orbit.Enabled);
    }

    [Fact]
    public void A_stroke_begins_at_the_press_and_grows_only_while_the_pointer_moves()
    {
        var d = new Drawing();
        d.Frame(true, 100, 100);
        var line = Assert.Single(d.Mode.lines);
        // Input counts y from the top and stroke points count it from the bottom of the 720 pixel
        // window: 720 - 100 = 620.
        Assert.Equal(new Vector2(100, 620), line.points[0]);
        Assert.Equal(5, line.lineSize);
        Assert.Equal(OnScreenDrawing.Orange, line.lineColor);
        d.Frame(true, 100, 100);
        d.Frame(true, 100, 100);
        // Both points come from the press itself, as a new line holds its start twice. The two
        // still frames that follow add none.
        Assert.Equal(2, line.points.Count); // a still pointer adds nothing
        d.Frame(true, 120, 100);
        d.Frame(true, 140, 110);
        // Skips the doubled start point. The second y is 720 - 110 = 610.
        Assert.Equal(new[] { new Vector2(120, 620), new Vector2(140, 610) }, line.points.Skip(2));
        // The frame of the release adds no point, though the pointer is now at (300, 300). The
        // next press there opens a second stroke, and the first stays at its four points.
        d.Frame(false, 300, 300);
        d.Frame(true, 300, 300);
        Assert.Equal(2, d.Mode.lines.Count);
        Assert.Equal(4, line.points.Count);
    }

    [Fact]
    public void Keys_act_only_in_frames_without_pointer_activity_and_in_the_fixed_order()
    {
        var d = new Drawing();
        d.Frame(true, KeyCode.Q);                 // the press wins over the key
        Assert.Equal(OnScreenDrawing.Orange, d.Mode.lineColor);
        Assert.Single(d.Mode.lines);
        d.Frame(true, KeyCode.Space, KeyCode.E);  // held
        // The frame of the release still counts as pointer activity, so Space does not clear the
        // stroke and E does not change the colour.
        d.Frame(false, KeyCode.Space, KeyCode.E); // released this frame
        Assert.Single(d.Mode.lines);
        Assert.Equal(OnScreenDrawing.Orange, d.Mode.lineColor);

        // The rows run in order on the same scene, so each expects what the rows before it left.
        // After Alpha3 with Q the size is 15 but the colour is still Orange, because the size key
        // ends the checks; Q alone in the next row then sets KeyQ and keeps 15.
        var table = new (KeyCode[] Keys, int Size, Color Color)[]
        {
            (new[] { KeyCode.Alpha1 }, 1, OnScreenDrawing.Orange),
            (new[] { KeyCode.Alpha3, KeyCode.Q }, 15, OnScreenDrawing.Orange), // the size comes first
            (new[] { KeyCode.Q }, 15, OnScreenDrawing.KeyQ),
            (new[] { KeyCode.W, KeyCode.E }, 15, OnScreenDrawing.KeyQ),        // W ends the checks
            (new[] { KeyCode.E }, 15, OnScreenDrawing.KeyE),
            (new[] { KeyCode.A }, 15, OnScreenDrawing.KeyA),
            (new[] { KeyCode.S }, 15, OnScreenDrawing.KeyS),
            (new[] { KeyCode.Alpha2, KeyCode.D }, 5, OnScreenDrawing.KeyS),
            (new[] { KeyCode.D }, 5, OnScreenDrawing.KeyD),
        };
        foreach (var (keys, size, color) in table)
        {
            d.Frame(false, keys);
            Assert.Equal(size, d.Mode.lineSize);
            Assert.Equal(color, d.Mode.lineColor);
            // Without this frame a key used in two neighbouring rows would look held instead of
            // newly pressed.
            d.Frame(false); // the keys go up
        }
        Assert.Single(d.Mode.lines);
        Assert.Equal(5, d.Mode.lines[0].lineSize); // the stroke keeps the size it began with
        // Space is checked before the size keys and ends the checks: the stroke is cleared, but
        // Alpha1 is not acted on and the size stays 5.
        d.Frame(false, KeyCode.Space, KeyCode.Alpha1);
        Assert.Empty(d.Mode.lines);
        Assert.Equal(5, d.Mode.lineSize);
    }

    [Fact]
    public void The_colour_buttons_set_the_next_stroke_and_the_strokes_draw_after_the_view_in_pixels()
    {
        var d = new Drawing();
        d.Mode.colorogreen();
        // The parts are fractions of 255: 200/255 for red here and 1/255 for the alpha, which all
        // three button colours share.
        Assert.Equal(new Color(0.78431374f, 1, 0, 0.003921569f), d.Mode.lineColor);
        d.Mode.colorpink();
        Assert.Equal(new Color(1, 0, 0.98039216f, 0.003921569f), d.Mode.lineColor);
        d.Mode.colororange();
        Assert.Equal(new Color(1, 0.50980395f, 0, 0.003921569f), d.Mode.lineColor);
        d.Frame(true, 400, 400);
        d.Frame(true, 450, 400);
        var batches = d.Host.Runtime.Draw.Batches.Batches;
        // The button is still down, so there is only the held stroke and no layer: one batch for
        // its discs and one for its segments.
        Assert.Equal(2, batches.Count);
        Assert.All(batches, b => Assert.True(b.PixelSpace));
        Assert.All(batches, b => Assert.Same(d.Mode.lineMaterial, b.Material));
        var material = d.Mode.lineMaterial;
        d.Host.Step(3);
        // The material must be reused from frame to frame, not created again for each drawing.
        Assert.Same(material, d.Mode.lineMaterial);
    }

    [Fact]
    public void Finished_strokes_are_kept_in_a_layer_recorded_only_when_they_change_and_the_held_one_is_drawn_each_frame()
    {
        var d = new Drawing();
        var batches = d.Host.Runtime.Draw.Batches.Batches;
        static Vector3[][] Geometry(IEnumerable<ImmediateBatch> bs) => bs.Select(b => b.Positions.ToArray()).ToArray();
        // Draws the strokes into a separate ImmediateDrawing, which gives the geometry to compare
        // with. All the strokes go into one drawing in the order given, so the comparison also
        // covers their order and how they are split into batches.
        Vector3[][] Direct(params ContinuousLine.Line[] strokes)
        {
            var gl = new ImmediateDrawing();
            foreach (var l in strokes) l.Draw(gl);
            return Geometry(gl.Batches.Batches);
        }

        d.Host.Drag(500, 300, 700, 400, 0.3f);
        d.Frame(false, 700, 400);
        var first = Assert.Single(d.Mode.lines);
        var layer = Assert.Single(batches).Layer!;
        Assert.Equal(Direct(first), Geometry(layer.Batches.Batches));
        // The version changes when the layer is recorded, so an equal number after idle frames
        // shows that the finished strokes were not recorded again.
        int version = layer.Version;
        d.Host.Step(3);
        Assert.Equal(version, layer.Version);

        // While the pointer is held, the new stroke is drawn over the layer, and the layer stays as it was.
        d.Frame(true, 300, 200);
        d.Frame(true, 340, 220);
        d.Frame(true, 380, 260);
        var second = d.Mode.lines[1];
        // The layer comes first, followed by the disc batch and the segment batch of the held
        // stroke, which therefore lies on top.
        Assert.Equal(3, batches.Count);
        Assert.Same(layer, batches[0].Layer);
        Assert.Equal(Direct(second), Geometry(batches.Skip(1)));
        Assert.Equal(version, layer.Version);

        // Let go, it joins the layer after the first; cleared, nothing is drawn.
        d.Frame(false, 380, 260);
        // The layer object is the same one as before, now recorded with both strokes; its geometry
        // takes a single entry in the frame's list.
        Assert.Same(layer, Assert.Single(batches).Layer);
        Assert.Equal(Direct(first, second), Geometry(layer.Batches.Batches));
        d.Mode.clarescren();
        d.Host.Step();
        Assert.Empty(batches);
        Assert.True(layer.IsEmpty);
    }

    [Fact]
    public void A_press_on_a_drawing_tool_starts_no_stroke_and_the_held_pointer_adds_to_none()
    {
        var d = new Drawing();
        var green = d.S.PointOf("GreenButton");
        d.Frame(true, green.X, green.Y);
        // What counts is where the press began: the pointer has left the button by 300 pixels each
        // way, yet this hold draws nothing until it is released.
        d.Frame(true, green.X + 300, green.Y - 300);
        d.Frame(false, green.X + 300, green.Y - 300);
        Assert.Empty(d.Mode.lines);
        d.Host.Require("GreenButton").GetComponent<Button>()!.Click();
        d.Host.Drag(600, 300, 650, 320, 0.2f);
        Assert.Equal(OnScreenDrawing.Green, Assert.Single(d.Mode.lines).lineColor);

        // Without the guard, a press on a tool draws under it.
        d.Mode.IgnorePressesOnControls = false;
        d.Frame(true, green.X, green.Y);
        Assert.Equal(2, d.Mode.lines.Count);
    }

    [Fact]
    public void Presses_in_drawing_mode_neither_select_organs_nor_turn_the_camera()
    {
        var d = new Drawing();
        var before = d.S.Orbit.Transform.Rotation;
        var stomach = d.S.PointOf("Stomach");
        d.Host.Tap(stomach.X, stomach.Y);
        d.Host.Drag(stomach.X, stomach.Y, stomach.X + 200, stomach.Y, 0.3f);
        d.Host.RunFor(0.6f);
        Assert.False(d.S.Main.selectedobj);
        Assert.Equal(before, d.S.Orbit.Transform.Rotation);
        // The tap and the drag left one stroke each, which proves that the input did reach the
        // scene and was taken by the drawing, not lost.
        Assert.Equal(2, d.Mode.lines.Count);
    }

    [Fact]
    public void The_draw_button_opens_and_closes_its_menu_and_closes_the_layer_menu()
    {
        var d = new Drawing(enter: false);
        var button = d.Host.Require(ScreenNames.DrawButton).GetComponent<drawbtn>()!;
        var icon = d.Host.Require("DrawIcon").GetComponent<Image>()!;
        var layers = d.Host.Require("layerSideMenuInOut").GetComponent<layermenu_script>()!;
        layers.hidek();
        Assert.True(layers.conviewd);
        button.click_();
        Assert.True(d.Active(ScreenNames.DrawMenu));
        Assert.Equal(new Color(0, 150, 255, 255), icon.Color);
        // The flag runs opposite to the menu: false while it is open, true once it is closed.
        Assert.False(button.clicked);
        Assert.False(layers.conviewd);
        button.click_();
        Assert.False(d.Active(ScreenNames.DrawMenu));
        Assert.Equal(Color.White, icon.Color);
        Assert.True(button.clicked);

        // The menu stands beside the side menu and goes with it.
        var side = d.Host.Require(ScreenNames.SideMenuInOut).GetComponent<viewpanhide>()!;
        side.hidek();
        button.click_();
        d.Host.Step();
        Assert.True(d.Active(ScreenNames.DrawMenu));
        // Closing the side menu takes the draw menu with it in the next frame. The flag and the
        // icon colour must be reset too, or the next click would try to close a menu that is
        // already gone.
        side.hidek();
        d.Host.Step();
        Assert.False(d.Active(ScreenNames.DrawMenu));
        Assert.True(button.clicked);
        Assert.Equal(Color.White, icon.Color);
    }
}


/*
 * Covers the button that swaps the whole model for a cross-section and back. The selected organ or
 * a call to setvalues chooses material_nom, the next press opens what it stands for, and the press
 * after that returns to the model. Tests compare the active roots, the button's label and icon,
 * and the touch manager's cut, which have to change together. They also cover direct calls that
 * return to the model and the flag that turns the button off.
 */
namespace Viscera.App.Tests;

public class CrossSectionButtonTests
{
    private static SCRIPTQUID Button(MainScene s) => s.Host.Require("CrossSectionButton").GetComponent<SCRIPTQUID>()!;
    private static Sprite? Icon(MainScene s) => s.Host.Require("Buttonvertibra").GetComponent<Image>()!.Sprite;
    private static bool Active(MainScene s, string name) => s.Host.Require(name).ActiveInHierarchy;

    /// <summary>
    /// Taps the button where it lies on screen and lets 1.4 seconds pass, so callers read the state
    /// after the switch and not in the middle of it. Two calls in a row are therefore two separate
    /// presses.
    /// </summary>
    private static void Press(MainScene s)
    {
        var p = s.PointOf("CrossSectionButton");
        s.Host.Tap(p.X, p.Y);
        s.Host.RunFor(1.4f);
    }

    [Fact]
    public void A_press_opens_the_chosen_cross_section_and_the_next_goes_back()
    {
        var s = new MainScene();
        var quid = Button(s);
        Assert.Same(quid.materials_FOR_SCENCE[1], Icon(s)); // the liver cut until an organ chooses
        Press(s);
        Assert.True(Active(s, "Liver Cut"));
        Assert.False(Active(s, "Body"));
        Assert.Equal("Liver Cut", s.Touch.cut);
        Assert.Equal("Digestive", s.Text("Cross Section Text"));
        // While a cut is open the icon shows where the next press leads, which is the whole model.
        // In the model view it shows the cut that would open.
        Assert.Same(quid.materials_FOR_SCENCE[SCRIPTQUID.WholeModel], Icon(s));
        Assert.True(quid.disestive_off);
        Assert.False(s.Main.selectedobj);

        // Its parts are the ones a tap selects now.
        var p = RegionPickerTests.PointOnPart(s, "Hepatic Veins");
        s.Host.Tap(p.X, p.Y);
        s.Host.RunFor(0.6f);
        Assert.Equal("Hepatic Veins", s.Host.Require("Liver Cut").GetComponent<cavitiman>()!.objeselected);

        Press(s);
        Assert.False(Active(s, "Liver Cut"));
        Assert.True(Active(s, "Body"));
        Assert.Equal("Cross Section", s.Text("Cross Section Text"));
        Assert.Same(quid.materials_FOR_SCENCE[1], Icon(s));
        Assert.False(quid.disestive_off);
    }

    /// <summary>
    /// The three names of one choice can all differ: selecting "Upper Teeth" labels the button
    /// "Teeth" and opens the root "TEETH_CUT".
    /// </summary>
    [Theory]
    [InlineData("Stomach", "Stomach", "Stomach cut")]
    [InlineData("Upper Teeth", "Teeth", "TEETH_CUT")]
    [InlineData("Vertebral Column", "Vertebra", "Vertebra")]
    public void The_selected_organ_chooses_what_the_button_opens(string organ, string label, string root)
    {
        var s = new MainScene();
        // Read before the organ is selected, as two of the cases must leave this name unchanged.
        var cut = s.Touch.cut;
        s.Know(organ).backclick(); // select it as a tap does
        s.Host.Step();
        Assert.Equal(label, s.Text("Cross Section Text"));
        Press(s);
        Assert.True(Active(s, root));
        Assert.False(Active(s, "Body"));
        foreach (var other in new[] { "Colon", "Liver Cut", "Pencrease", "Stomach cut", "Villi", "TEETH_CUT", "Vertebra" })
            if (other != root) Assert.False(Active(s, other), other);
        // Only the five cuts are touch-manager cuts; the others leave the name as it was.
        Assert.Equal(root is "TEETH_CUT" or "Vertebra" ? cut : root, s.Touch.cut);
    }

    [Fact]
    public void After_start_a_press_hides_the_model_and_opens_nothing()
    {
        var s = new MainScene();
        var quid = Button(s);
        var cut = s.Touch.cut;
        quid.start();
        // Index 8 stands for no cut: the press still puts the model away, but no entry of
        // CUTS_GAMAMEOBJECT is opened and the touch manager keeps its name.
        Assert.Equal(8, quid.material_nom);
        Press(s);
        Assert.False(Active(s, "Body"));
        Assert.All(quid.CUTS_GAMAMEOBJECT, o => Assert.False(o.ActiveSelf, o.Name));
        Assert.Equal(cut, s.Touch.cut);
        Press(s); // and back, the icon kept as there is none for 8
        Assert.True(Active(s, "Body"));
        Assert.Same(quid.materials_FOR_SCENCE[SCRIPTQUID.WholeModel], Icon(s));
    }

    /// <summary>
    /// Names must match to the letter, full stop included: "Pancreas." picks 2 whatever index is
    /// given, while "Pancreas" is not found and keeps the 4 that was passed in.
    /// </summary>
    [Theory]
    [InlineData("Large Intestine", 3, 0)]
    [InlineData("Liver", 0, 1)]
    [InlineData("GallBladder", 0, 2)]
    [InlineData("Pancreas.", 0, 2)]
    [InlineData("Stomach.", 0, 3)]
    [InlineData("Villi", 0, 4)]
    [InlineData("Pancreas", 4, 4)] // not the table's spelling: the index given stands
    [InlineData("Spleen", 6, 6)]
    public void Setvalues_chooses_by_the_tables_names_else_keeps_the_index(string name, int given, int chosen)
    {
        var s = new MainScene();
        var quid = Button(s);
        quid.setvalues(name, given);
        Assert.Equal(chosen, quid.material_nom);
        Assert.Equal(name, quid.lodelevelname);
        Assert.Equal(name, s.Text("Cross Section Text"));
        // The icon follows the index passed in, not the one chosen: "Large Intestine" with 3 sets
        // material_nom to 0 but shows icon 3.
        Assert.Same(quid.materials_FOR_SCENCE[given], Icon(s));
    }

    [Fact]
    public void Desestive_and_disestive_bring_the_model_views_back_without_the_rest()
    {
        var s = new MainScene();
        var quid = Button(s);
        Press(s);
        quid.disestive();
        Assert.True(Active(s, "Body")); // entry 5 is the model itself
        Assert.False(Active(s, "Liver Cut"));
        Assert.False(quid.disestive_off);
        // disestive leaves the label of the open cut in place, whereas desestive, called below,
        // puts "Cross Section" back.
        Assert.Equal("Digestive", s.Text("Cross Section Text"));

        Press(s);
        quid.desestive();
        Assert.False(quid.disestive_off);
        // Nothing of the model was selected on the way back, so the organ menu stays away.
        Assert.False(s.Main.selectedobj);
        Assert.Equal("Cross Section", s.Text("Cross Section Text"));
    }

    [Fact]
    public void The_button_does_nothing_while_showvertibra_is_off()
    {
        var s = new MainScene();
        // The button stays on screen and still receives the tap, so the refusal has to come from
        // this flag.
        Button(s).showvertibra = false;
        Press(s);
        Assert.True(Active(s, "Body"));
        Assert.False(Active(s, "Liver Cut"));
    }
}

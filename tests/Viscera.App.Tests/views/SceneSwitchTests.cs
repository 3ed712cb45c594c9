/*
 * Tests small scene components one at a time, without the main scene: turning a mesh inside out,
 * scaling by a slider, copying, swapping and moving objects, and the four view presets. A test
 * builds just the objects its component needs, loads them through a headless host and calls the
 * component's public method, except where loading the scene alone is enough to make it act. The
 * objects are caught in local variables or in a fixture while the scene is being built, so they
 * can be read afterwards.
 */
using System.Numerics;

namespace Viscera.App.Tests;

/// <summary>The small components that switch, move, scale and flip parts of a scene.</summary>
public class SceneSwitchTests
{
    /// <summary>
    /// The build step runs during the load, so the variables it assigns are set once this returns.
    /// Several tests ignore the returned host because they need no further frames.
    /// </summary>
    private static HeadlessHost Host(Action<Scene> build)
    {
        var host = new HeadlessHost();
        host.Register("test", (scene, _) =>
        {
            build(scene);
            return new[] { 1f };
        });
        host.Load("test");
        return host;
    }

    [Fact]
    public void A_mesh_turned_inside_out_twice_is_the_mesh_it_was()
    {
        var mesh = Mesh.CreateSphere("ball", 1f, 6, 8);
        // Copied before the scene is loaded, because the component changes this same mesh and the
        // checks need the earlier values.
        var normals = mesh.Normals.ToArray();
        var triangles = mesh.Triangles.ToArray();
        SceneObject? ball = null;
        var host = Host(scene =>
        {
            ball = scene.Create("Ball");
            ball.AddComponent<Renderer>().Mesh = mesh;
            ball.AddComponent<ReverseNormals>();
            scene.Create("Empty").AddComponent<ReverseNormals>(); // no mesh: left alone
        });
        Assert.Equal(normals.Select(n => -n), mesh.Normals);
        // The flip swaps the first two corners of a triangle and keeps the third, so (a, b, c)
        // becomes (b, a, c), which reverses the winding.
        Assert.Equal(triangles[1], mesh.Triangles[0]);
        Assert.Equal(triangles[0], mesh.Triangles[1]);
        Assert.Equal(triangles[2], mesh.Triangles[2]);
        // The faces of the ball now face its centre, and so do the normals.
        float outward = 0;
        for (int i = 0; i < mesh.Triangles.Length; i += 3)
        {
            var (a, b, c) = (mesh.Vertices[mesh.Triangles[i]], mesh.Vertices[mesh.Triangles[i + 1]], mesh.Vertices[mesh.Triangles[i + 2]]);
            // The cross product is the face's normal and a + b + c points from the origin towards
            // the face, so the product is negative for a face that looks at the centre. Only the
            // sum is tested; a face without area adds 0.
            outward += Vector3.Dot(Vector3.Cross(c - a, b - a), a + b + c);
        }
        Assert.True(outward < 0, $"faces point outwards ({outward})");
        Assert.All(mesh.Vertices.Zip(mesh.Normals), p => Assert.True(Vector3.Dot(p.First, p.Second) < 0));

        // The second flip is called directly on the mesh and must give back both arrays exactly,
        // corner order included.
        ReverseNormals.Flip(mesh);
        Assert.Equal(normals, mesh.Normals);
        Assert.Equal(triangles, mesh.Triangles);
    }

    /// <summary>
    /// The slider value is added once by each of the two calls, and each call first checks x. From
    /// 1 with 0.5, x goes to 1.5 and then 2. From 1.2 with -0.3 it goes to 0.9, and the second call
    /// does nothing.
    /// </summary>
    [Theory]
    [InlineData(1f, 0.5f, 2f)]
    [InlineData(0.99f, 0.5f, 0.99f)] // below 1 nothing happens
    [InlineData(1.2f, -0.3f, 0.9f)]  // shrinks once, then stops below 1
    public void The_scale_step_acts_only_while_x_is_at_least_1(float start, float slider, float after)
    {
        SceneObject? g = null;
        newscript? step = null;
        var host = Host(scene =>
        {
            g = scene.Create("G");
            g.Transform.LocalScale = new Vector3(start, 2f, 3f);
            step = scene.Create("Step").AddComponent<newscript>();
            step.s = new Slider { MinValue = -1f, MaxValue = 1f, Value = slider };
            step.g = g;
        });
        step!.Startch();
        step.Startchmin();
        Assert.Equal(after, g!.Transform.LocalScale.X, 4);
        // Y and Z must change by the same amount as x, not in proportion: in the first row x grows
        // by 1, so 2 becomes 3 and 3 becomes 4.
        float grown = after - start;
        Assert.Equal(2f + grown, g.Transform.LocalScale.Y, 4);
        Assert.Equal(3f + grown, g.Transform.LocalScale.Z, 4);
    }

    [Fact]
    public void Copygobj_keeps_its_own_object_instead_of_the_highlighters_start()
    {
        SceneObject? own = null;
        copyGobj? copy = null;
        Host(scene =>
        {
            own = scene.Create("Copy");
            copy = own.AddComponent<copyGobj>();
        });
        Assert.Same(own, copy!.backupgo);
        Assert.Equal("", copy.mainobjname); // the highlighter's start did not run
    }

    [Fact]
    public void The_vertebra_and_the_skeleton_swap_both_ways()
    {
        SceneObject? vertebra = null, skeleton = null;
        Script_vertibra? swap = null;
        Host(scene =>
        {
            vertebra = scene.Create("Vertebra");
            // The two objects start in opposite states, the vertebra off and the skeleton on, so
            // each click has to change both.
            vertebra.SetActive(false);
            skeleton = scene.Create("Skeleton");
            swap = scene.Create("Swap").AddComponent<Script_vertibra>();
            swap.vertibrag = vertebra;
            swap.skeleton = skeleton;
        });
        swap!.click();
        Assert.True(vertebra!.ActiveSelf);
        Assert.False(skeleton!.ActiveSelf);
        swap.click_return();
        Assert.False(vertebra.ActiveSelf);
        Assert.True(skeleton.ActiveSelf);
    }

    [Fact]
    public void Changegameobj_moves_its_target_here_and_the_brain_to_the_anchor()
    {
        SceneObject? target = null, brain = null;
        changegameobj? move = null;
        Host(scene =>
        {
            var here = scene.Create("Here");
            here.Transform.LocalPosition = new Vector3(1, 2, 3);
            move = here.AddComponent<changegameobj>();
            target = scene.Create("Target");
            move.changetothis = target;
            // The component is given only its target. The brain and its anchor are not wired to
            // it, so it has to find them by the names "BRAIN_FBX" and "GameObject".
            brain = scene.Create("BRAIN_FBX");
            scene.Create("GameObject").Transform.LocalPosition = new Vector3(-4, 5, 6);
        });
        move!.OnMouseDownbut();
        Assert.Equal(new Vector3(1, 2, 3), target!.Transform.Position);
        Assert.Equal(new Vector3(-4, 5, 6), brain!.Transform.Position);
    }
}

/// <summary>
/// Runs each preset on a fresh fixture that starts in states a preset has to change, so a check
/// cannot pass merely because nothing happened.
/// </summary>
public class ViewscenePresetTests
{
    private sealed class Fixture
    {
        public readonly HeadlessHost Host = new();
        public readonly Dictionary<string, SceneObject> O = new();
        public Viewscene_Script Presets = null!;
        public Malefemalescript Bodies = null!;

        public Fixture()
        {
            Host.Register("test", (scene, _) =>
            {
                // The two brain halves and the left cerebellum are never handed to the presets
                // component, so these names must match the ones it looks up.
                foreach (var n in new[] { "Brain", "GameBrain", "BrainMulti", "GameBrainMulti", "Panel", "Leftbrain", "Rightbrain", "Left cerebellum", "Male", "Female" })
                    O[n] = scene.Create(n);
                var icon = scene.CreateUI("Icon");
                // Starts black, so that white after a preset is the preset's doing.
                icon.AddComponent<Image>().Color = Color.Black;
                O["Icon"] = icon;
                Bodies = scene.Create("MF").AddComponent<Malefemalescript>();
                Bodies.Male = O["Male"];
                Bodies.FeMale = O["Female"];
                Presets = scene.Create("Presets").AddComponent<Viewscene_Script>();
                Presets.Brain_color = O["Brain"];
                Presets.GameBrain_color = O["GameBrain"];
                Presets.Brainmulty_color = O["BrainMulti"];
                Presets.GameBrainmulty_color = O["GameBrainMulti"];
                Presets.paneleview = O["Panel"];
                Presets.ii = icon;
                return new[] { 1f };
            });
            Host.Load("test");
            // Starts on the female body for the same reason: the presets must bring the male one
            // back.
            Bodies.F();
        }
    }

    /// <summary>
    /// The flag says whether the single-colour pair is shown (1 and 3) or the multicolour pair (2
    /// and 4). The last value lists the brain parts that must be hidden, parted by commas; empty
    /// means that none of them is.
    /// </summary>
    [Theory]
    [InlineData(1, true, "")]
    [InlineData(2, false, "")]
    [InlineData(3, true, "Leftbrain,Left cerebellum")]
    [InlineData(4, false, "Leftbrain,Rightbrain")]
    public void Each_preset_shows_one_colour_version_closes_the_panel_and_shows_the_male_body(int preset, bool single, string hidden)
    {
        var f = new Fixture();
        Action run = preset switch { 1 => f.Presets.lodescene1, 2 => f.Presets.lodescene2, 3 => f.Presets.lodescene3, _ => f.Presets.lodescene4 };
        run();
        Assert.Equal(single, f.O["Brain"].ActiveSelf);
        Assert.Equal(single, f.O["GameBrain"].ActiveSelf);
        Assert.Equal(!single, f.O["BrainMulti"].ActiveSelf);
        Assert.Equal(!single, f.O["GameBrainMulti"].ActiveSelf);
        Assert.False(f.O["Panel"].ActiveSelf);
        Assert.Equal(Color.White, f.O["Icon"].GetComponent<Image>()!.Color);
        Assert.Equal(1, f.Bodies.mf);
        Assert.True(f.O["Male"].ActiveSelf);
        Assert.False(f.O["Female"].ActiveSelf);
        var off = hidden.Split(',', StringSplitOptions.RemoveEmptyEntries);
        // Checks the parts that stay visible as well as the hidden ones: for preset 3 the right
        // half must still be on.
        foreach (var n in new[] { "Leftbrain", "Rightbrain", "Left cerebellum" })
            Assert.Equal(!off.Contains(n), f.O[n].ActiveSelf);
    }
}

/*
 * Drives one animator flag, "change", and shows its state with two labels: t1 is tinted when walk
 * sets it to true, t when run sets it to false. The tint c comes from Start, so Start has to run
 * before the other methods. return3d shows the model again, puts the labels back as Start left
 * them and reframes the camera.
 */
namespace Viscera.App;

/// <summary>The animation panel: chooses the walking or running motion, and goes back to the 3D model.</summary>
public class animationpanel : Component
{
    public SceneObject? anim;
    public SceneObject? skeleton;
    public bool clicked;
    public SceneObject? animationGameobject;
    public SceneObject? ligament;
    public SceneObject? Sceletonmain;
    public Color c;
    public TextLabel? t;
    public TextLabel? t1;
    public AnimationStateMachine? outview;

    private static readonly Color Chosen = new(0, 150, 255, 255);

    public override void Start()
    {
        clicked = true;
        c = Chosen;
        if (t != null) t.Color = Chosen;
        outview = animationGameobject?.GetComponent<AnimationStateMachine>();
    }

    /// <summary>
    /// The animator is fetched again on each press, so a replaced animationGameobject is picked up
    /// without another Start.
    /// </summary>
    public void walk()
    {
        outview = animationGameobject?.GetComponent<AnimationStateMachine>();
        outview?.SetBool("change", true);
        if (t != null) t.Color = Color.White;
        if (t1 != null) t1.Color = c;
    }

    public void run()
    {
        if (t != null) t.Color = c;
        if (t1 != null) t1.Color = Color.White;
        outview = animationGameobject?.GetComponent<AnimationStateMachine>();
        outview?.SetBool("change", false);
    }

    /// <summary>
    /// The objects and labels are restored before the panel is looked up, so they are put right
    /// even when the method returns early.
    /// </summary>
    public void return3d()
    {
        skeleton?.SetActive(true);
        anim?.SetActive(false);
        Sceletonmain?.SetActive(true);
        if (t != null) t.Color = c;
        if (t1 != null) t1.Color = Color.White;
        ligament?.SetActive(true);
        // The panel is found only while it is active; otherwise the camera stays where it is.
        var panel = Find(ScreenNames.AnimationPanel);
        if (panel == null) return;
        panel.SetActive(false);
        Find(ScreenNames.WholeModelView)?.GetComponent<SmoothOrbitViewchanger12>()?.onclick();
    }
}

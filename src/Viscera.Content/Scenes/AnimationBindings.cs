
namespace Viscera.Content;

/// <summary>The animation panel, its motions and orbit, and the way into the animation mode from the side menu.</summary>
public static class AnimationBindings
{
    public static void Apply(Scene scene)
    {
        SceneObject O(string name) => scene.Require(name);
        var animation = O(ScreenNames.AnimationPanel).AddComponent<animationpanel>();
        animation.anim = O(ScreenNames.AnimatedFigure);
        animation.animationGameobject = O(ScreenNames.AnimatedFigure);
        // What the animation mode hides: objects nothing else shows or hides, so the way back (which
        // every back press takes) cannot bring back a model that a sub-view has hidden.
        animation.skeleton = O(ScreenNames.StaticModel);
        animation.Sceletonmain = O(ScreenNames.CrossSectionButton);
        animation.ligament = O(ScreenNames.LayerMenuButton);
        animation.t = O(ScreenNames.RunText).GetComponent<TextLabel>();
        animation.t1 = O(ScreenNames.WalkText).GetComponent<TextLabel>();
        var play = O(ScreenNames.PlayButton).AddComponent<animationsnd3dobj>();
        play.playicon = O(ScreenNames.PlayIcon);
        play.c = Theme.Text;
        var entry = O(ScreenNames.AnimationButton).AddComponent<AnimationModeEntry>();
        entry.figure = animation.anim;
        entry.panel = O(ScreenNames.AnimationPanel);
        entry.staticModel = new[] { animation.skeleton, animation.Sceletonmain, animation.ligament };
        entry.game = O(ScreenNames.Game);

        scene.Bind(ScreenNames.AnimationButton, entry.enter);
        scene.Bind(ScreenNames.WalkButton, animation.walk);
        scene.Bind(ScreenNames.RunButton, animation.run);
        scene.Bind(ScreenNames.Return3DButton, animation.return3d);
        scene.Bind(ScreenNames.PlayButton, play.click_);
    }
}

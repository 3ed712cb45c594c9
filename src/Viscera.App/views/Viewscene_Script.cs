/*
 * Each preset first picks the model pair through SingleColour, then hides individual brain parts
 * if it has any to hide, whitens the icon, closes the panel and switches to the male body. Presets
 * 1 and 3 use the single-colour pair, 2 and 4 the many-colour pair. The body change is left to
 * Malefemalescript.
 */
namespace Viscera.App;

/// <summary>
/// Four presets that switch between the single-colour and the many-colour versions of two models,
/// close the panel of views and show the male body.
/// </summary>
public class Viewscene_Script : Component
{
    public string Scenename = "";
    public SceneObject? Brain_color;
    public SceneObject? GameBrain_color;
    public SceneObject? paneleview;
    public SceneObject? Brainmulty_color;
    public SceneObject? GameBrainmulty_color;
    public SceneObject? ii;
    public Color c;

    /// <summary>
    /// Both pairs are set from one flag, so they are never left on together by a preset.
    /// </summary>
    private void SingleColour(bool single)
    {
        Brain_color?.SetActive(single);
        GameBrain_color?.SetActive(single);
        Brainmulty_color?.SetActive(!single);
        GameBrainmulty_color?.SetActive(!single);
    }

    private void WhiteIcon()
    {
        if (ii?.GetComponent<Image>() is { } img) img.Color = Color.White;
    }

    /// <summary>
    /// Goes through M, so a preset also stores 1 under "MF" and renames the layer buttons' groups.
    /// </summary>
    private void MaleBody() => Find(ScreenNames.BodySwitch)?.GetComponent<Malefemalescript>()?.M();

    public void lodescene1()
    {
        SingleColour(true);
        paneleview?.SetActive(false);
        WhiteIcon();
        MaleBody();
    }

    public void lodescene2()
    {
        SingleColour(false);
        WhiteIcon();
        paneleview?.SetActive(false);
        MaleBody();
    }

    public void lodescene3()
    {
        SingleColour(true);
        WhiteIcon();
        // The models are switched before these lookups because Find misses inactive objects, so a
        // part under a model that is still off would not be found.
        Find(ScreenNames.LeftBrain)?.SetActive(false);
        Find(ScreenNames.LeftCerebellum)?.SetActive(false);
        MaleBody();
        paneleview?.SetActive(false);
    }

    public void lodescene4()
    {
        SingleColour(false);
        Find(ScreenNames.LeftBrain)?.SetActive(false);
        Find(ScreenNames.RightBrain)?.SetActive(false);
        WhiteIcon();
        paneleview?.SetActive(false);
        MaleBody();
    }
}

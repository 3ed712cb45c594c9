using System.Collections;
using System.Globalization;

namespace Viscera.App;

/// <summary>
/// Runs the loading scene: a two-second splash, then the main scene loads in the background while
/// the bar and the percentage fill; the main scene replaces this one when it is ready.
/// </summary>
public class LoadingBarScript : Component
{
    /// <summary>How long the splash shows before the main scene loads.</summary>
    public const float SplashSeconds = 2f;

    public bool loadScene;
    public string LoadingSceneName = "";
    public TextLabel? loadingText;
    public Slider? sliderBar;

    public override void Start() => StartSequence("Example", Example());

    public IEnumerator Example()
    {
        Log.Debug(Time.TimeSinceStart.ToString(CultureInfo.InvariantCulture));
        yield return new WaitSeconds(SplashSeconds);
        change();
    }

    public void change()
    {
        loadScene = true;
        sliderBar?.SceneObject.SetActive(true);
        if (loadingText != null) loadingText.Text = "Loading...";
        StartSequence("LoadNewScene", LoadNewScene(LoadingSceneName));
    }

    public IEnumerator LoadNewScene(string sceneName)
    {
        var load = Runtime.Scenes.LoadAsync(sceneName);
        while (!load.IsDone)
        {
            // The load's progress stops at 0.9 until the scene switches in, so 0.9 counts as complete.
            float p = Mathf.Clamp01(load.Progress / 0.9f);
            if (sliderBar != null)
            {
                // The bar follows the load itself, so it is full and reads 100% only when the load is.
                sliderBar.Value = p * (sliderBar.MaxValue - sliderBar.MinValue) + sliderBar.MinValue;
                if (loadingText != null)
                {
                    float shown = Mathf.InverseLerp(sliderBar.MinValue, sliderBar.MaxValue, sliderBar.Value) * 100f;
                    loadingText.Text = Mathf.RoundToInt(shown).ToString(CultureInfo.InvariantCulture) + "%";
                }
            }
            yield return null;
        }
    }
}

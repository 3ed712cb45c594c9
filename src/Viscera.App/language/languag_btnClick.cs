namespace Viscera.App;

/// <summary>A button of the language panel: switches to its language and sends the panel away.</summary>
public class languag_btnClick : Component
{
    public int ID;

    public void on_click()
    {
        Find(ScreenNames.Canvas)?.GetComponent<maltylanguage>()?.SetLanguage(ID);
        Find(ScreenNames.LanguageHolder)?.GetComponent<language_seting>()?.click_();
    }
}

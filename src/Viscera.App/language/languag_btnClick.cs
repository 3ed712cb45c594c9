namespace Viscera.App;

/// <summary>A button of the language panel: switches to its language and sends the panel away.</summary>
public class languag_btnClick : Component
{
    public int ID;

    public void on_click()
    {
        Find("Canvas")?.GetComponent<maltylanguage>()?.SetLanguage(ID);
        Find("language_BG")?.GetComponent<language_seting>()?.click_();
    }
}

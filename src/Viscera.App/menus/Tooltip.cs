namespace Viscera.App;

/// <summary>
/// The name a control shows after a short hover, and its key if it has one: the name by its key in
/// the texts' "ui" section, so it follows the chosen language. A control can change what it says
/// (a disabled control says why).
/// </summary>
public class Tooltip : Component
{
    public string nameKey = "";
    /// <summary>The key that does the same, by its key in the texts ("KeyHome", "KeyCtrlF"), or empty.</summary>
    public string keyKey = "";
    /// <summary>Said instead of the name while set (by its key in the texts), e.g. why the control is disabled.</summary>
    public string? reasonKey;

    /// <summary>The tooltip's wording in a language: "Name (Key)", or the reason alone.</summary>
    public string TextIn(Translation texts)
    {
        if (!string.IsNullOrEmpty(reasonKey)) return texts.Ui(reasonKey);
        string name = texts.Ui(nameKey);
        return keyKey.Length == 0 ? name : $"{name} ({texts.Ui(keyKey)})";
    }
}

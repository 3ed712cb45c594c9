using System.Numerics;

namespace Viscera.App;

/// <summary>
/// The suggestion list of the search: lists every organ name at start and, on every change of the
/// search text, shows one row per organ whose name begins with the text, in registry order.
/// </summary>
public class bo : Component
{
    public List<string> planets = new();
    public InputField? mainInputField;
    public SceneObject[] brain = Array.Empty<SceneObject>();
    public Vector3 transformlist;
    public SceneObject[] items = Array.Empty<SceneObject>();

    public override void Start()
    {
        brain = Find(ScreenNames.Game)?.GetComponent<kmain>()?.Brain ?? Array.Empty<SceneObject>();
        mainInputField?.OnValueChanged.AddListener(_ => ValueChangeCheck());
        mainInputField?.OnSubmit.AddListener(_ => PickFirst());
        Log.Debug(SceneObject.Children.Count.ToString());
        planets = new List<string>();
        for (int i = 0; i < brain.Length; i++)
        {
            planets.Add(brain[i].Name);
            if (i < items.Length) SetLabel(items[i], brain[i].Name);
        }
    }

    private static void SetLabel(SceneObject row, string text)
    {
        if (row.GetComponentInChildren<TextLabel>() is { } label) label.Text = text;
    }

    public void ValueChangeCheck()
    {
        var matches = GetPossibleMatches(FirstLetterToUpper(mainInputField?.Text ?? ""));
        int i = 0;
        foreach (var name in matches)
        {
            if (string.IsNullOrEmpty(name) || i >= items.Length) continue;
            items[i].SetActive(true);
            SetLabel(items[i], name);
            Log.Debug(name);
            i++;
        }
        // Rows past the matches would keep the labels of earlier updates: hide them.
        for (; i < items.Length; i++) items[i].SetActive(false);
        Log.Debug("Value Changed");
    }

    /// <summary>The first character upper-cased, the rest as typed.</summary>
    public static string FirstLetterToUpper(string s)
    {
        if (s == null) return null!;
        if (s.Length <= 1) return s.ToUpperInvariant();
        return char.ToUpperInvariant(s[0]) + s[1..];
    }

    /// <summary>The names that begin with the text (ordinal, case-sensitive), in registry order.</summary>
    public List<string> GetPossibleMatches(string typed)
    {
        var result = new List<string>();
        foreach (var name in planets)
            if (name.Length >= typed.Length && string.CompareOrdinal(name, 0, typed, 0, typed.Length) == 0)
                result.Add(name);
        return result;
    }

    /// <summary>Return in the field picks the first suggestion, as a press on its row would.</summary>
    public void PickFirst()
    {
        if ((mainInputField?.Text ?? "").Length == 0) return;
        foreach (var row in items)
        {
            if (!row.ActiveInHierarchy) continue;
            row.GetComponent<butonclick>()?.TaskOnClick();
            return;
        }
    }
}

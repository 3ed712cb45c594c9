using System.Numerics;

namespace Viscera.App;

/// <summary>
/// The suggestion list of the search: on every change of the search text (and when it opens),
/// shows one row per organ of the body on screen whose name begins with the text, in registry order.
/// A name counts in English and in the language the screen shows.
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
        foreach (var organ in brain) planets.Add(OrganNames.Display(organ.Name));
        ValueChangeCheck();
    }

    /// <summary>A row shows an organ's display name and knows the organ it picks.</summary>
    private static void SetRow(SceneObject row, SceneObject organ)
    {
        if (row.GetComponentInChildren<TextLabel>() is { } label) label.Text = OrganNames.Display(organ.Name);
        if (row.GetComponent<butonclick>() is { } pick) pick.Obj = organ;
    }

    /// <summary>Whether the organ belongs to the body on screen (its own object may be hidden by a layer or an option).</summary>
    public static bool InBodyOnScreen(SceneObject organ) => organ.Parent == null || organ.Parent.ActiveInHierarchy;

    /// <summary>One row per organ of the body on screen whose shown name begins with the text, in registry order.</summary>
    public void ValueChangeCheck()
    {
        string typed = FirstLetterToUpper(mainInputField?.Text ?? "");
        int i = 0;
        foreach (var organ in brain)
        {
            if (i >= items.Length) break;
            if (!InBodyOnScreen(organ) || !Matches(OrganNames.Display(organ.Name), typed)) continue;
            items[i].SetActive(true);
            SetRow(items[i], organ);
            Log.Debug(organ.Name);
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

    private static bool Begins(string name, string typed) =>
        name.Length >= typed.Length && string.CompareOrdinal(name, 0, typed, 0, typed.Length) == 0;

    /// <summary>Whether a shown name begins with the text, in English or in the language the screen shows.</summary>
    private bool Matches(string name, string typed)
    {
        if (Begins(name, typed)) return true;
        var texts = maltylanguage.TextsOf(SceneObject?.Runtime);
        return !texts.IsEnglish && Begins(texts.Name(name), typed);
    }

    /// <summary>
    /// The names that begin with the text (ordinal, case-sensitive), in English or in the chosen
    /// language, in registry order; the English names are returned.
    /// </summary>
    public List<string> GetPossibleMatches(string typed) => planets.Where(name => Matches(name, typed)).ToList();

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

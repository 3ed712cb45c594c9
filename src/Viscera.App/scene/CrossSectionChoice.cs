namespace Viscera.App;

/// <summary>
/// Lets the cross-section button follow the selection: when an organ that has a cut-away view is
/// selected, the button is set to open that view.
/// </summary>
public class CrossSectionChoice : Component
{
    public SCRIPTQUID? button;
    /// <summary>For each organ with a cut-away view: the name shown on the button and the view's index.</summary>
    public Dictionary<string, (string Name, int Index)> Choices = new(StringComparer.Ordinal);

    private string _seen = "";

    public override void Update()
    {
        var selected = Find(ScreenNames.Game)?.GetComponent<kmain>()?.objectname ?? "";
        if (selected == _seen) return;
        _seen = selected;
        if (button is { disestive_off: false } && Choices.TryGetValue(selected, out var choice)) button.setvalues(choice.Name, choice.Index);
    }
}

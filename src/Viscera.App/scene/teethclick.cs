namespace Viscera.App;

/// <summary>The picker on every part of the teeth sub-view.</summary>
public partial class teethclick : Component
{
    public bool i;
    public string Info = "";
    public Material? select_m;
}

namespace Viscera.App;

/// <summary>An empty component.</summary>
public class Panzoom : Component
{
}

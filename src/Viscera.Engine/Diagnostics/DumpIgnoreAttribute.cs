namespace Viscera.Engine.Diagnostics;

/// <summary>Keeps a property out of state dumps (reading it would change the object).</summary>
[AttributeUsage(AttributeTargets.Property | AttributeTargets.Field)]
public sealed class DumpIgnoreAttribute : Attribute { }

using Viscera.ModelGen.Source;
using Xunit;

namespace Viscera.ModelGen.Tests;

/// <summary>A test that reads the segmented anatomy beside the repository; skipped, saying so, where it is absent.</summary>
public sealed class SourceFactAttribute : FactAttribute
{
    public SourceFactAttribute()
    {
        if (AnatomySource.FindFolder() == null)
            Skip = $"the anatomy source folder (../shared/anatomy beside the repository, or ${AnatomySource.FolderVariable}) is absent";
    }
}

/// <summary>The same for a theory.</summary>
public sealed class SourceTheoryAttribute : TheoryAttribute
{
    public SourceTheoryAttribute()
    {
        if (AnatomySource.FindFolder() == null)
            Skip = $"the anatomy source folder (../shared/anatomy beside the repository, or ${AnatomySource.FolderVariable}) is absent";
    }
}

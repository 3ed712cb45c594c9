/*
 * Lists the model files for the generator by calling each model's Build; the list's order is the
 * order in which Generator.BuildAll returns its results.
 */
using Viscera.ModelGen.Models;

namespace Viscera.ModelGen;

/// <summary>Every model file the generator makes, in output order.</summary>
public static class Catalogue
{
    /// <summary>
    /// Each call runs the builders again and returns a new list.
    /// </summary>
    public static List<ModelFile> Files() => new()
    {
        DigestiveModel.Build(),
        OrgansModel.Build(),
        SkeletonModel.Build(),
        MusclesModel.Build(),
        SkinModel.Build(),
        MaleModel.Build(),
        FemaleModel.Build(),
        SubviewColon.Build(),
        SubviewLiver.Build(),
        SubviewPancreas.Build(),
        SubviewStomach.Build(),
        SubviewVilli.Build(),
        SubviewTeeth.Build(),
        SubviewVertebra.Build(),
        FigureModel.Build(),
    };
}

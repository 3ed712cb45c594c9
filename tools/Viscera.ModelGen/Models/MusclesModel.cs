using static Viscera.ModelGen.Models.MuscleShapes;

namespace Viscera.ModelGen.Models;

/// <summary>muscles.glb: diaphragm and the superficial muscle groups.</summary>
public static class MusclesModel
{
    public static ModelFile Build() => new("muscles.glb", new List<ObjectSpec>
    {
        new("Diaphragm", Diaphragm, Palette.Muscle, 0.0018f, 2050),
        new("Neck Muscles", Neck, Palette.Muscle, 0.0018f, 1550),
        new("Chest Muscles", Chest, Palette.Muscle, 0.0022f, 2050),
        new("Abdominal Muscles", Abdominal, Palette.Muscle, 0.0025f, 2550),
        new("Back Muscles", Back, Palette.Muscle, 0.0025f, 2900),
        new("LeftArm", Arm(1), Palette.Muscle, 0.0025f, 2550),
        new("RightArm", Arm(-1), Palette.Muscle, 0.0025f, 2550),
        new("Thigh Muscles", Thigh, Palette.Muscle, 0.003f, 3400),
        new("Calf Muscles", Calf, Palette.Muscle, 0.0025f, 2700),
    });
}

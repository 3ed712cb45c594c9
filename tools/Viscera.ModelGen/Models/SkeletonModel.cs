using Viscera.ModelGen.Geometry;
using static Viscera.ModelGen.Models.SkeletonShapes;

namespace Viscera.ModelGen.Models;

/// <summary>skeleton.glb: skull, spine, thorax, girdles and limb bones.</summary>
public static class SkeletonModel
{
    public static ModelFile Build() => new("skeleton.glb", new List<ObjectSpec>
    {
        new("Skull", Skull, Palette.Bone, 0.0022f, 3250),
        new("Mandible", Mandible, Palette.Bone, 0.0011f, 1100),
        ObjectSpec.Split("Vertebral Column", VertebralColumn, Palette.Bone, 0.0012f, 6300),
        ObjectSpec.Split("Ribs", Ribs, Palette.Bone, 0.0013f, 6500),
        new("Sternum", Sternum, Palette.Bone, 0.0012f, 650),
        ObjectSpec.Split("Clavicles", Clavicles, Palette.Bone, 0.0011f, 700),
        ObjectSpec.Split("Scapulae", Scapulae, Palette.Bone, 0.0012f, 1800),
        new("Pelvis", Pelvis, Palette.Bone, 0.0016f, 3800),
        ObjectSpec.Split("Arm Bones", ArmBones, Palette.Bone, 0.0012f, 5400),
        ObjectSpec.Split("Leg Bones", LegBones, Palette.Bone, 0.0017f, 5750),
    });
}

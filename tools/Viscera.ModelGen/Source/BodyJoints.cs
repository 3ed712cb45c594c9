using System.Numerics;

namespace Viscera.ModelGen.Source;

/// <summary>The joints of one limb, root to tip: shoulder, elbow, wrist and the hand's centre; or hip, knee, ankle and the big toe's tip.</summary>
public readonly record struct Limb(Vector3 Root, Vector3 Middle, Vector3 End, Vector3 Tip);

/// <summary>
/// The limbs' joints of the segmented body, in the model frame, found from its bones: each
/// joint at the centre of the bone ends that meet in it.
/// </summary>
public static class BodyJoints
{
    static readonly Lazy<(Limb Left, Limb Right)> ArmsOnce = new(() => (Arm("left"), Arm("right")));
    static readonly Lazy<(Limb Left, Limb Right)> LegsOnce = new(() => (Leg("left"), Leg("right")));

    /// <summary>Shoulder, elbow, wrist and the centre of the hand's bones; the body's left arm first.</summary>
    public static (Limb Left, Limb Right) Arms => ArmsOnce.Value;

    /// <summary>Hip, knee, ankle and the tip of the big toe; the body's left leg first.</summary>
    public static (Limb Left, Limb Right) Legs => LegsOnce.Value;

    static Limb Arm(string side)
    {
        var humerus = Points($"{side} humerus");
        var forearm = Points($"{side} radius").Concat(Points($"{side} ulna")).ToList();
        return new Limb(End(humerus, top: true, 0.10f), End(humerus, top: false, 0.05f), End(forearm, top: false, 0.04f),
            Centre(Points($"{side} .* metacarpal bone|.* phalanx of {side} (thumb|.* finger)")));
    }

    /// <summary>The straight length from the wrist to the tip of the middle finger (the fingers a little bent).</summary>
    public static float HandLength(Limb arm, string side) => Vector3.Distance(arm.End, Centre(Points($"Distal phalanx of {side} middle finger")));

    static Limb Leg(string side)
    {
        var femur = Points($"{side} femur");
        // the head is the inner half of the femur's top (the greater trochanter is the outer)
        var top = Slice(femur, top: true, 0.12f);
        float midX = top.Select(p => MathF.Abs(p.X)).Order().ElementAt(top.Count / 2);
        var head = Centre(top.Where(p => MathF.Abs(p.X) < midX).ToList());
        var shin = Points($"{side} tibia").Concat(Points($"{side} fibula")).ToList();
        return new Limb(head, End(femur, top: false, 0.05f), End(shin, top: false, 0.04f), Centre(Points($"Distal phalanx of {side} big toe")));
    }

    static List<Vector3> Points(string pattern)
    {
        var parts = AnatomySource.Shared.Named(pattern);
        if (parts.Count == 0) throw new InvalidOperationException($"no source part matches '{pattern}'");
        return parts.SelectMany(p => AnatomySource.Shared.Surface(p.Id).Positions).Select(BodyFrame.ToModel).ToList();
    }

    static List<Vector3> Slice(List<Vector3> points, bool top, float share)
    {
        float min = points.Min(p => p.Y), max = points.Max(p => p.Y), cut = share * (max - min);
        return points.Where(p => top ? p.Y > max - cut : p.Y < min + cut).ToList();
    }

    static Vector3 End(List<Vector3> points, bool top, float share) => Centre(Slice(points, top, share));

    static Vector3 Centre(IReadOnlyCollection<Vector3> points) => points.Aggregate(Vector3.Zero, (a, p) => a + p) / points.Count;
}

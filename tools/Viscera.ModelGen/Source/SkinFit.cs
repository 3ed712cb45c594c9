using System.Numerics;
using Viscera.ModelGen.Meshing;

namespace Viscera.ModelGen.Source;

/// <summary>
/// A skin of the reference atlas (another body, standing with its arms held out and its feet
/// apart) moved onto the segmented body: scaled to its height and set on its trunk, the head
/// fitted to the skull, each arm turned down onto the arm's bones at the shoulder, elbow and
/// wrist (a skinning whose weights blend across each joint), and each leg brought in onto the
/// leg's bones at the knee and ankle.
/// </summary>
public static class SkinFit
{
    /// <summary>The skin's top lies this far above the skull's (the scalp).</summary>
    const float Scalp = 0.006f;
    /// <summary>The neck's heights (as shares from the chin to the top of the head) over which the head's fit blends in.</summary>
    const float NeckBlend = 0.06f;

    /// <summary>
    /// The atlas's skin fitted to the body, pushed out wherever a part of the body comes closer
    /// to it than the margin (the push spread over the neighbouring surface, so that it raises a
    /// smooth bump rather than a spike), then remade in fine cells joined with the body's parts
    /// and their margin: what still reaches out of it (fingertips curled where the atlas's
    /// fingers are straight) is wrapped too, and the surface cannot pass through itself where
    /// the turned arms and the brought-in thighs meet the trunk.
    /// </summary>
    public static Mesh Surface(string file, bool female) =>
        Surfaces.GetOrAdd((file, female), key => new Lazy<Mesh>(() => Make(key.File, key.Female))).Value;

    static readonly System.Collections.Concurrent.ConcurrentDictionary<(string File, bool Female), Lazy<Mesh>> Surfaces = new();

    static Mesh Make(string file, bool female)
    {
        var skin = Fitted(AtlasOrgans.Read(file));
        var margin = Margin(female);
        var p = skin.Positions;
        for (int round = 0; round < PushRounds; round++)
        {
            var moved = new Vector3[p.Count];
            for (int i = 0; i < p.Count; i++) moved[i] = PushOut(p[i], margin) - p[i];
            SmoothDisplacement(skin, moved);
            for (int i = 0; i < p.Count; i++) p[i] += moved[i];
        }
        var (min, max) = skin.Bounds();
        var box = SkinEnvelope.Bounds().Union(new Geometry.Box3(min, max)).Inflate(0.02f);
        var cells = new Voxels(box, RemeshCell);
        cells.Splat(skin);
        cells.FillCavities(1);
        cells.Blur(RemeshBlur);
        // the parts' margin taken a little further out here, so the simplified surface keeps it at the fingertips
        cells.Max(SkinEnvelope.Margin(box, RemeshCell, female, gaps: 1), MarginReach);
        return Mesher.Extract(cells.ToField(0.5f, MathF.Min(RemeshBlur, SkinEnvelope.MarginBlur)), RemeshCell);
    }

    const int PushRounds = 3;
    const float SpreadFade = 0.7f;
    const float MarginReach = 1.4f;
    const float RemeshCell = 0.003f;
    const float RemeshBlur = 0.002f;

    /// <summary>The body's margin (its parts, and the gaps between them filled), one per body, for the push after simplifying too.</summary>
    public static Geometry.Field Margin(bool female) => (female ? FemaleMargin : MaleMargin).Value;

    static readonly Lazy<Geometry.Field> MaleMargin = new(() => MarginField(false));
    static readonly Lazy<Geometry.Field> FemaleMargin = new(() => MarginField(true));

    static Geometry.Field MarginField(bool female) =>
        SkinEnvelope.Margin(SkinEnvelope.Bounds().Inflate(0.05f), SkinEnvelope.Cell, female, gaps: 3).ToField(0.5f, SkinEnvelope.MarginBlur);

    /// <summary>A point inside the margin moved out along the field's gradient until it lies outside.</summary>
    public static Vector3 PushOut(Vector3 p, Geometry.Field margin)
    {
        for (int step = 0; step < 200 && margin.Eval(p) < 0; step++)
        {
            var g = margin.Gradient(p, 0.5f * SkinEnvelope.Cell);
            if (g.LengthSquared() < 1e-12f) break;
            p += Vector3.Normalize(g) * 0.0005f;
        }
        return p;
    }

    /// <summary>
    /// Spreads each vertex's push to its neighbours a few rings out, fading ring by ring (a
    /// vertex takes its neighbours' faded mean only where that is the larger push), so a push
    /// raises a tapering bump and never a fin.
    /// </summary>
    static void SmoothDisplacement(Mesh mesh, Vector3[] moved)
    {
        var neighbours = Neighbours(mesh);
        for (int round = 0; round < 6; round++)
        {
            var next = (Vector3[])moved.Clone();
            for (int i = 0; i < moved.Length; i++)
            {
                var sum = Vector3.Zero;
                foreach (var j in neighbours[i]) sum += moved[j];
                var mean = neighbours[i].Count > 0 ? SpreadFade * sum / neighbours[i].Count : Vector3.Zero;
                if (mean.LengthSquared() > moved[i].LengthSquared()) next[i] = mean;
            }
            Array.Copy(next, moved, next.Length);
        }
    }

    static List<int>[] Neighbours(Mesh mesh)
    {
        var neighbours = new List<int>[mesh.Positions.Count];
        for (int i = 0; i < neighbours.Length; i++) neighbours[i] = new List<int>(6);
        for (int t = 0; t < mesh.Indices.Count; t += 3)
            for (int k = 0; k < 3; k++)
            {
                int a = mesh.Indices[t + k], c = mesh.Indices[t + (k + 1) % 3];
                neighbours[a].Add(c);
                neighbours[c].Add(a);
            }
        return neighbours;
    }

    public static Mesh Fitted(Mesh skin)
    {
        var fitted = new Mesh(skin.Positions, skin.Indices);
        Stand(fitted);
        FitHead(fitted);
        // the legs first, while the hands are still held out clear of the thighs
        var (leftLeg, rightLeg) = BodyJoints.Legs;
        BringLeg(fitted, leftLeg, 1);
        BringLeg(fitted, rightLeg, -1);
        var (leftArm, rightArm) = BodyJoints.Arms;
        TurnArm(fitted, leftArm, 1);
        TurnArm(fitted, rightArm, -1);
        return fitted;
    }

    /// <summary>Soles on the floor, the top of the head over the skull, the trunk centred over the body's.</summary>
    static void Stand(Mesh skin)
    {
        var (min, max) = skin.Bounds();
        float top = Body.Value.SkullTop + Scalp;
        float scale = top / (max.Y - min.Y);
        skin.Transform(p => new Vector3(p.X * scale, (p.Y - min.Y) * scale, p.Z * scale));
        // the trunk's depth centre between the hips and the chest
        var shifts = new List<float>();
        for (float y = 1.00f; y <= 1.36f; y += 0.02f)
        {
            var own = DepthCentre(skin.Positions, y);
            var body = DepthCentre(Body.Value.Points, y);
            if (own is float o && body is float b) shifts.Add(b - o);
        }
        float dz = shifts.Order().ElementAt(shifts.Count / 2);
        float dx = -(min.X + max.X) * 0.5f * scale;
        skin.Transform(p => p + new Vector3(dx, 0, dz));
    }

    static float? DepthCentre(IEnumerable<Vector3> points, float y)
    {
        float lo = float.MaxValue, hi = float.MinValue;
        foreach (var p in points)
            if (MathF.Abs(p.Y - y) < 0.006f && MathF.Abs(p.X) < 0.12f) { lo = MathF.Min(lo, p.Z); hi = MathF.Max(hi, p.Z); }
        return lo <= hi ? (lo + hi) * 0.5f : null;
    }

    /// <summary>
    /// The head, above the chin, scaled in width and depth to the body's head, then each level
    /// moved in depth so that the face lies over the body's (the segmented body holds its chin
    /// further forward).
    /// </summary>
    static void FitHead(Mesh skin)
    {
        var body = Body.Value;
        var own = HeadBox(skin.Positions, body.Chin);
        var target = HeadBox(body.Points, body.Chin);
        float width = (target.Max.X - target.Min.X + 2 * Scalp) / (own.Max.X - own.Min.X);
        var oc = (own.Min + own.Max) * 0.5f;
        var tc = (target.Min + target.Max) * 0.5f;
        float blend = NeckBlend * (body.SkullTop - body.Chin);
        float Fade(float y) => SmoothStep(body.Chin - 2 * blend, body.Chin + blend, y);
        skin.Transform(p => Vector3.Lerp(p, new Vector3(tc.X + (p.X - oc.X) * width, p.Y, tc.Z + (p.Z - oc.Z) * width), Fade(p.Y)));
        bool Middle(Vector3 v) => MathF.Abs(v.X) < 0.03f;
        float bottom = body.Chin - 0.02f;
        var shifts = Levels(bottom, body.SkullTop - 0.02f, 0.01f, y =>
        {
            var ownLevel = LevelBox(skin.Positions, y, Middle);
            var bodyLevel = LevelBox(body.Points, y, Middle);
            // forward where the body's face reaches beyond the skin's, back where its head does
            float front = bodyLevel.Max.Z + Scalp - ownLevel.Max.Z, back = bodyLevel.Min.Z - Scalp - ownLevel.Min.Z;
            return new Vector3(0, 0, front > 0 ? front : back < 0 ? back : 0);
        }, keepPeaks: true);
        skin.Transform(p => p + Interpolate(shifts, bottom, 0.01f, p.Y) * Fade(p.Y));
    }

    static Geometry.Box3 HeadBox(IEnumerable<Vector3> points, float chin)
    {
        var box = Geometry.Box3.Empty;
        foreach (var p in points) if (p.Y > chin + 0.03f && MathF.Abs(p.X) < 0.12f) box = box.Include(p);
        return box;
    }

    /// <summary>
    /// One arm, from the atlas's pose to the body's: the arm's own shoulder, elbow and wrist are
    /// found on its axis, each part turned about its joint onto the body's bone, blended across
    /// the elbow and the wrist, and the whole arm blended into the trunk across the shoulder by
    /// weights spread over the surface.
    /// </summary>
    static void TurnArm(Mesh skin, Limb bones, int side)
    {
        var p = skin.Positions;
        var shoulder = bones.Root;
        // the hand held out is the part of the skin furthest from the shoulder beyond the legs' reach
        var fingertip = p.Where(v => side * v.X > HandsOut).MaxBy(v => Vector3.DistanceSquared(v, shoulder));
        var axis = Vector3.Normalize(fingertip - shoulder);
        float upper = Vector3.Distance(bones.Root, bones.Middle), fore = Vector3.Distance(bones.Middle, bones.End);
        // the atlas's arm is found in the body's proportions, at its own length
        float share = Vector3.Distance(fingertip, shoulder) / (upper + fore + BodyJoints.HandLength(bones, side > 0 ? "left" : "right"));
        var elbow = AxisPoint(p, shoulder, axis, share * upper, side);
        var wrist = AxisPoint(p, shoulder, axis, share * (upper + fore), side);
        float atElbow = Vector3.Dot(elbow - shoulder, axis), atWrist = Vector3.Dot(wrist - shoulder, axis);
        var hand = Centre(p.Where(v => side * v.X > 0 && Vector3.Dot(v - shoulder, axis) > atWrist + 0.01f && Radial(v - shoulder, axis) < 0.15f));
        var upperBone = new Bone(shoulder, elbow, bones.Root, bones.Middle);
        var foreBone = new Bone(elbow, wrist, bones.Middle, bones.End);
        var handBone = new Bone(wrist, hand, bones.End, bones.Tip, stretch: false);

        var weight = new float[p.Count];
        var known = new bool[p.Count];
        for (int i = 0; i < p.Count; i++)
        {
            var d = p[i] - shoulder;
            float u = Vector3.Dot(d, axis), r = Radial(d, axis);
            if (side * p[i].X <= 0 || u < -0.02f || r > 0.13f) { known[i] = true; weight[i] = 0; }
            // the upper arm near its axis, and everything of the arm beyond the elbow (the hand's spread fingers too)
            else if (u > 0.05f && r < 0.085f || u > 0.8f * atElbow && r < 0.15f) { known[i] = true; weight[i] = 1; }
        }
        Spread(skin, weight, known);
        for (int i = 0; i < p.Count; i++)
        {
            if (weight[i] <= 0) continue;
            var v = p[i];
            float u = Vector3.Dot(v - shoulder, axis);
            var a = upperBone.Move(v);
            var b = foreBone.Move(v);
            var c = handBone.Move(v);
            var arm = Vector3.Lerp(Vector3.Lerp(a, b, SmoothStep(atElbow - 0.04f, atElbow + 0.04f, u)), c, SmoothStep(atWrist - 0.02f, atWrist + 0.02f, u));
            p[i] = Vector3.Lerp(v, arm, weight[i]);
        }
    }

    /// <summary>
    /// One part of a limb moved from the atlas's bone (joint to joint) onto the body's: turned
    /// about the joint and, unless told not to, stretched along the bone to the body's length.
    /// </summary>
    readonly struct Bone
    {
        readonly Vector3 from, to, along;
        readonly Quaternion turn;
        readonly float stretch;

        public Bone(Vector3 ownStart, Vector3 ownEnd, Vector3 bodyStart, Vector3 bodyEnd, bool stretch = true)
        {
            from = ownStart;
            to = bodyStart;
            along = Vector3.Normalize(ownEnd - ownStart);
            turn = Turn(ownEnd - ownStart, bodyEnd - bodyStart);
            this.stretch = stretch ? Vector3.Distance(bodyStart, bodyEnd) / Vector3.Distance(ownStart, ownEnd) : 1f;
        }

        public Vector3 Move(Vector3 p)
        {
            var d = p - from;
            d += (stretch - 1) * Vector3.Dot(d, along) * along;
            return to + Vector3.Transform(d, turn);
        }
    }

    static float Radial(Vector3 d, Vector3 axis) => (d - Vector3.Dot(d, axis) * axis).Length();

    static Vector3 Centre(IEnumerable<Vector3> points)
    {
        var sum = Vector3.Zero;
        int n = 0;
        foreach (var v in points) { sum += v; n++; }
        if (n == 0) throw new InvalidOperationException("the skin has no hand there");
        return sum / n;
    }

    /// <summary>The centre of the limb's cross-section at a distance along its axis.</summary>
    static Vector3 AxisPoint(List<Vector3> points, Vector3 root, Vector3 axis, float at, int side)
    {
        var sum = Vector3.Zero;
        int n = 0;
        foreach (var v in points)
        {
            if (side * v.X <= 0) continue;
            var d = v - root;
            float u = Vector3.Dot(d, axis);
            if (MathF.Abs(u - at) < 0.01f && (d - u * axis).Length() < 0.09f) { sum += v; n++; }
        }
        if (n == 0) throw new InvalidOperationException("the skin has no limb there");
        return sum / n;
    }

    /// <summary>
    /// One leg moved sideways and in depth, level by level, so that its cross-sections centre on
    /// the body's leg (bones and muscles) at the same height; the foot moves as the ankle does,
    /// so the sole stays flat on the floor.
    /// </summary>
    static void BringLeg(Mesh skin, Limb bones, int side)
    {
        var p = skin.Positions;
        bool InLeg(Vector3 v) => side * v.X > 0.01f && side * v.X < 0.25f;
        // the body's hands hang beside its thighs
        bool InBodyLeg(Vector3 v) => InLeg(v) && (v.Y < 0.6f || side * v.X < 0.195f);
        float hip = bones.Root.Y, ankle = bones.End.Y + 0.03f;
        var shifts = Levels(ankle, hip - 0.08f, LegLevel, y =>
        {
            var own = LevelBox(p, y, InLeg);
            var body = LevelBox(Body.Value.Points, y, InBodyLeg);
            return Flat(body.Center - own.Center);
        });
        for (int i = 0; i < p.Count; i++)
        {
            float across = side * p[i].X;
            if (across <= 0 || across > HandsOut || p[i].Y >= hip) continue;
            var shift = p[i].Y < ankle ? shifts[0] : Interpolate(shifts, ankle, LegLevel, p[i].Y);
            // above the top level the shift fades out to the hip; at the crotch it fades out rather than tears
            float up = SmoothStep(hip, hip - 0.08f, p[i].Y);
            p[i] += shift * up * SmoothStep(0f, 0.03f, across);
        }
    }

    const float LegLevel = 0.02f;

    /// <summary>
    /// A value measured at levels from bottom to top, each step apart, smoothed over its
    /// neighbours; with peaks kept, each level first takes the largest forward value near it, so
    /// the smoothing does not lower a narrow peak (the lips) below what it must reach.
    /// </summary>
    static Vector3[] Levels(float bottom, float top, float step, Func<float, Vector3> measure, bool keepPeaks = false)
    {
        int n = (int)MathF.Floor((top - bottom) / step) + 1;
        var raw = Enumerable.Range(0, n).Select(k => measure(bottom + k * step)).ToArray();
        if (keepPeaks)
            raw = Enumerable.Range(0, n).Select(k =>
            {
                var peak = Enumerable.Range(Math.Max(0, k - 2), Math.Min(n - 1, k + 2) - Math.Max(0, k - 2) + 1).Select(j => raw[j]).MaxBy(v => v.Z);
                return peak.Z > 0 ? peak : raw[k];
            }).ToArray();
        return Enumerable.Range(0, n).Select(k =>
        {
            var sum = Vector3.Zero;
            int m = 0;
            for (int j = Math.Max(0, k - 2); j <= Math.Min(n - 1, k + 2); j++) { sum += raw[j]; m++; }
            return sum / m;
        }).ToArray();
    }

    static Vector3 Interpolate(Vector3[] levels, float bottom, float step, float y)
    {
        float g = Math.Clamp((y - bottom) / step, 0, levels.Length - 1);
        int k = Math.Min((int)g, levels.Length - 2);
        return k < 0 ? levels[0] : Vector3.Lerp(levels[k], levels[k + 1], g - k);
    }

    static Geometry.Box3 LevelBox(IEnumerable<Vector3> points, float y, Func<Vector3, bool> inside)
    {
        var box = Geometry.Box3.Empty;
        foreach (var v in points) if (MathF.Abs(v.Y - y) < 0.004f && inside(v)) box = box.Include(v);
        if (box.IsEmpty) throw new InvalidOperationException($"nothing at the level {y:F3}");
        return box;
    }

    /// <summary>Beyond this distance from the middle, the atlas's skin holds only its arms (held out) and hands.</summary>
    const float HandsOut = 0.3f;

    static Vector3 Flat(Vector3 v) => new(v.X, 0, v.Z);

    static Vector3 LevelCentre(List<Vector3> points, float y, int side)
    {
        var sum = Vector3.Zero;
        int n = 0;
        foreach (var v in points)
            if (side * v.X > 0.01f && MathF.Abs(v.Y - y) < 0.008f && MathF.Abs(v.X) < 0.3f) { sum += v; n++; }
        if (n == 0) throw new InvalidOperationException("the skin has no leg there");
        return sum / n;
    }

    /// <summary>The shortest rotation that turns one direction into another.</summary>
    static Quaternion Turn(Vector3 from, Vector3 to)
    {
        var a = Vector3.Normalize(from);
        var b = Vector3.Normalize(to);
        var axis = Vector3.Cross(a, b);
        float s = axis.Length();
        if (s < 1e-6f) return Quaternion.Identity;
        return Quaternion.CreateFromAxisAngle(axis / s, MathF.Atan2(s, Vector3.Dot(a, b)));
    }

    /// <summary>Fills the unknown weights by averaging over the surface's edges until they settle (a smooth blend between the known).</summary>
    static void Spread(Mesh mesh, float[] weight, bool[] known)
    {
        var neighbours = new List<int>[mesh.Positions.Count];
        for (int i = 0; i < neighbours.Length; i++) neighbours[i] = new List<int>(6);
        for (int t = 0; t < mesh.Indices.Count; t += 3)
            for (int k = 0; k < 3; k++)
            {
                int a = mesh.Indices[t + k], b = mesh.Indices[t + (k + 1) % 3];
                if (known[a] && known[b]) continue;
                neighbours[a].Add(b);
                neighbours[b].Add(a);
            }
        var open = Enumerable.Range(0, weight.Length).Where(i => !known[i]).ToArray();
        for (int i = 0; i < open.Length; i++) weight[open[i]] = 0.5f;
        var next = new float[open.Length];
        for (int round = 0; round < 400; round++)
        {
            for (int k = 0; k < open.Length; k++)
            {
                var list = neighbours[open[k]];
                float sum = 0;
                foreach (var j in list) sum += weight[j];
                next[k] = list.Count > 0 ? sum / list.Count : weight[open[k]];
            }
            for (int k = 0; k < open.Length; k++) weight[open[k]] = next[k];
        }
    }

    static float SmoothStep(float a, float b, float x)
    {
        float t = Math.Clamp((x - a) / (b - a), 0f, 1f);
        return t * t * (3 - 2 * t);
    }

    /// <summary>What the fit measures on the segmented body: its parts' points, the top of the skull and the chin.</summary>
    sealed record BodyShape(List<Vector3> Points, float SkullTop, float Chin);

    static readonly Lazy<BodyShape> Body = new(() =>
    {
        var source = AnatomySource.Shared;
        var points = SkinEnvelope.Parts.SelectMany(m => m.Positions).ToList();
        float top = points.Max(v => v.Y);
        var mandible = source.Named("Mandible").SelectMany(p => source.Surface(p.Id).Positions).Select(BodyFrame.ToModel).ToList();
        return new BodyShape(points, top, mandible.Min(v => v.Y));
    });
}

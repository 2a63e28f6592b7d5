using System.Numerics;

namespace Specimen.Engine;

/// <summary>
/// A smooth track through control points given in the object's local space: a Catmull-Rom curve that
/// passes through every point, open (first to last) or closed (back to the first). Positions are asked
/// by distance along the curve in world units, through an arc-length table that is rebuilt, without
/// allocating once its arrays are large enough, when the points or the object's transform change.
/// </summary>
public sealed class SplinePath : Component
{
    /// <summary>Table entries per segment: enough that a trolley's speed looks even on tight bends.</summary>
    public const int SamplesPerSegment = 16;

    private readonly List<Vector3> _points = new();
    private bool _closed;
    private bool _dirty = true;
    private int _builtVersion = int.MinValue;
    private float[] _lengths = Array.Empty<float>(); // cumulative distance at each sample
    private int _sampleCount;
    private float _length;

    public int PointCount => _points.Count;

    /// <summary>The curve runs on from the last point back to the first.</summary>
    public bool Closed
    {
        get => _closed;
        set { if (_closed != value) { _closed = value; _dirty = true; } }
    }

    /// <summary>Curve segments between points: one fewer than the points when open, as many when closed.</summary>
    public int SegmentCount => _points.Count < 2 ? 0 : _closed ? _points.Count : _points.Count - 1;

    public Vector3 GetPoint(int index) => _points[index];

    public void SetPoint(int index, Vector3 localPosition)
    {
        if (!Geometry.IsFinite(localPosition)) { Reject(); return; }
        _points[index] = localPosition;
        _dirty = true;
    }

    public void AddPoint(Vector3 localPosition)
    {
        if (!Geometry.IsFinite(localPosition)) { Reject(); return; }
        _points.Add(localPosition);
        _dirty = true;
    }

    public void SetPoints(ReadOnlySpan<Vector3> localPositions)
    {
        _points.Clear();
        foreach (var p in localPositions) AddPoint(p);
        _dirty = true;
    }

    public void ClearPoints()
    {
        _points.Clear();
        _dirty = true;
    }

    /// <summary>Length of the whole curve in world units.</summary>
    public float Length
    {
        get
        {
            Rebuild();
            return _length;
        }
    }

    /// <summary>
    /// The world position at distance along the curve: clamped to the ends when open, wrapped when closed.
    /// A path without points answers its own position; with one point, that point.
    /// </summary>
    public Vector3 PositionAt(float distance)
    {
        if (_points.Count == 0) return Transform.Position;
        if (_points.Count == 1) return Transform.TransformPoint(_points[0]);
        Locate(distance, out int segment, out float t);
        return Transform.TransformPoint(Evaluate(segment, t));
    }

    /// <summary>The unit direction of travel at distance; the object's forward where the curve has none.</summary>
    public Vector3 TangentAt(float distance)
    {
        if (_points.Count < 2) return Transform.Forward;
        Locate(distance, out int segment, out float t);
        var d = Transform.TransformDirection(Derivative(segment, t) * Transform.LossyScale);
        if (d.LengthSquared() > 1e-12f) return Vector3.Normalize(d);
        // A segment between two equal points has no direction of its own: take the chord of its neighbours.
        var chord = Transform.TransformPoint(Point(segment + 2)) - Transform.TransformPoint(Point(segment - 1));
        return chord.LengthSquared() > 1e-12f ? Vector3.Normalize(chord) : Transform.Forward;
    }

    /// <summary>Brings distance into the curve's range: clamped when open, wrapped when closed.</summary>
    public float Normalize(float distance)
    {
        float length = Length;
        if (!float.IsFinite(distance)) distance = 0f;
        if (length <= 0f) return 0f;
        if (!_closed) return Math.Clamp(distance, 0f, length);
        distance %= length;
        return distance < 0f ? distance + length : distance;
    }

    private void Locate(float distance, out int segment, out float t)
    {
        Rebuild();
        int segments = SegmentCount;
        float d = Normalize(distance);
        if (_length <= 0f || _sampleCount < 2)
        {
            segment = 0;
            t = 0f;
            return;
        }
        // The last sample whose distance is at most d.
        int lo = 0, hi = _sampleCount - 1;
        while (hi - lo > 1)
        {
            int mid = (lo + hi) >> 1;
            if (_lengths[mid] <= d) lo = mid; else hi = mid;
        }
        float span = _lengths[hi] - _lengths[lo];
        float u = span > 0f ? (d - _lengths[lo]) / span : 0f;
        float param = (lo + u) / SamplesPerSegment;
        segment = Math.Min((int)param, segments - 1);
        t = Math.Clamp(param - segment, 0f, 1f);
    }

    private void Rebuild()
    {
        int version = Transform.Version;
        if (!_dirty && version == _builtVersion) return;
        _dirty = false;
        _builtVersion = version;
        int segments = SegmentCount;
        _sampleCount = segments == 0 ? 0 : segments * SamplesPerSegment + 1;
        if (_lengths.Length < _sampleCount) _lengths = new float[_sampleCount];
        _length = 0f;
        if (_sampleCount == 0) return;
        var previous = Transform.TransformPoint(_points[0]);
        _lengths[0] = 0f;
        for (int i = 1; i < _sampleCount; i++)
        {
            int segment = Math.Min((i - 1) / SamplesPerSegment, segments - 1);
            float t = (i - segment * SamplesPerSegment) / (float)SamplesPerSegment;
            var p = Transform.TransformPoint(Evaluate(segment, t));
            _length += Vector3.Distance(previous, p);
            _lengths[i] = _length;
            previous = p;
        }
    }

    /// <summary>Control point i, continued past the ends: wrapped when closed, the end point repeated when open.</summary>
    private Vector3 Point(int i)
    {
        int n = _points.Count;
        if (_closed) return _points[((i % n) + n) % n];
        return _points[Math.Clamp(i, 0, n - 1)];
    }

    private Vector3 Evaluate(int segment, float t)
    {
        var p0 = Point(segment - 1);
        var p1 = Point(segment);
        var p2 = Point(segment + 1);
        var p3 = Point(segment + 2);
        // Two equal points are a stop, not a loop the curve would overshoot and come back through.
        if (Vector3.DistanceSquared(p1, p2) < 1e-12f) return p1;
        float t2 = t * t, t3 = t2 * t;
        return 0.5f * (2f * p1 + (p2 - p0) * t + (2f * p0 - 5f * p1 + 4f * p2 - p3) * t2 + (3f * p1 - p0 - 3f * p2 + p3) * t3);
    }

    private Vector3 Derivative(int segment, float t)
    {
        var p0 = Point(segment - 1);
        var p1 = Point(segment);
        var p2 = Point(segment + 1);
        var p3 = Point(segment + 2);
        if (Vector3.DistanceSquared(p1, p2) < 1e-12f) return Vector3.Zero;
        float t2 = t * t;
        return 0.5f * ((p2 - p0) + 2f * (2f * p0 - 5f * p1 + 4f * p2 - p3) * t + 3f * (3f * p1 - p0 - 3f * p2 + p3) * t2);
    }

    private void Reject() => GameObject.World.Log.ErrorOnce($"non-finite spline point ignored on '{Transform.Path}'");
}

using System.Numerics;
using Specimen.Engine;

namespace Specimen.Game;

/// <summary>
/// Keeps a flat renderer's sorting order in step with its height (or x) on screen: with the defaults an
/// object 3 units higher gets an order 3 lower and is drawn behind. Refreshed every
/// <see cref="_updateFrequency"/> seconds of game time, so it stands still while the game is frozen.
/// </summary>
public class LayerSorter : Behaviour
{
    /// <summary>The sorting order at coordinate 0.</summary>
    public int _originOrder = 2;
    /// <summary>World units per sorting step.</summary>
    public float _precision = 1f;
    public int _offset;
    /// <summary>Sort once at start, then switch off.</summary>
    public bool _runOnlyOnce;
    public SortingOrigin _sortingSelector = SortingOrigin.Pivot;
    public SortingAxis _sortingAxis = SortingAxis.Y;
    private MeshRenderer? _renderer;
    private float _timeLeft;
    public float _updateFrequency = 0.1f;
    /// <summary>Also copy the order to <see cref="canvas"/>.</summary>
    public bool isCanvas;
    public Canvas? canvas;

    protected override void Awake() => _renderer = GetComponent<MeshRenderer>();

    protected override void Start()
    {
        UpdateSortOrder();
        if (_runOnlyOnce) Enabled = false;
    }

    protected override void LateUpdate() => UpdateSortOrder();

    public void UpdateSortOrder()
    {
        _timeLeft -= Time.DeltaTime;
        if (_timeLeft > 0f) return;
        _timeLeft = _updateFrequency;
        if (_renderer == null) return;

        var p = SortPoint();
        float v = _sortingAxis == SortingAxis.X ? p.X : p.Y;
        // A precision of 0 would divide by zero: such a sorter keeps its origin order.
        float steps = _precision != 0f ? v / _precision : 0f;
        float order = _originOrder - steps + _offset;
        _renderer.SortingOrder = float.IsFinite(order) ? (int)Math.Clamp(order, -1e9f, 1e9f) : _originOrder + _offset;
        if (isCanvas && canvas != null) canvas.SortingOrder = _renderer.SortingOrder;
    }

    private Vector2 SortPoint()
    {
        if (_sortingSelector == SortingOrigin.Pivot || _renderer == null)
            return new Vector2(Transform.Position.X, Transform.Position.Y);
        var b = _renderer.WorldBounds;
        var c = new Vector2(b.Center.X, b.Center.Y);
        var half = new Vector2(b.Size.X, b.Size.Y) * 0.5f;
        return _sortingSelector switch
        {
            SortingOrigin.Bottom => c - new Vector2(0f, half.Y),
            SortingOrigin.Top => c + new Vector2(0f, half.Y),
            SortingOrigin.Left => c - new Vector2(half.X, 0f),
            SortingOrigin.Right => c + new Vector2(half.X, 0f),
            _ => new Vector2(Transform.Position.X, Transform.Position.Y),
        };
    }
}

namespace Specimen.Engine;

/// <summary>
/// The world's look (ambient light, fog, clear colour) and everything the renderer draws: renderers,
/// lights, cameras, virtual cameras, filters and world texts register here while enabled.
/// </summary>
public sealed class RenderSettings
{
    private Camera? _mainCamera;
    private long _activationStamp;

    internal RenderSettings() { }

    public AmbientMode AmbientMode { get; set; } = AmbientMode.Trilight;
    public Color AmbientSkyColor { get; set; } = new(0.20f, 0.22f, 0.28f);
    public Color AmbientEquatorColor { get; set; } = new(0.12f, 0.12f, 0.14f);
    public Color AmbientGroundColor { get; set; } = new(0.06f, 0.06f, 0.07f);

    /// <summary>The flat ambient colour; the same value as the sky colour.</summary>
    public Color AmbientLight { get => AmbientSkyColor; set => AmbientSkyColor = value; }

    /// <summary>Scales the whole ambient term.</summary>
    public float AmbientIntensity { get; set; } = 1f;

    public bool Fog { get; set; }
    public FogMode FogMode { get; set; } = FogMode.ExponentialSquared;
    public Color FogColor { get; set; } = new(0.05f, 0.06f, 0.08f);
    public float FogDensity { get; set; } = 0.05f;
    public float FogStart { get; set; } = 5f;
    public float FogEnd { get; set; } = 40f;

    public Color ClearColor { get; set; } = new(0.02f, 0.02f, 0.03f);

    /// <summary>
    /// The camera the view is drawn from and the look-at ray uses: the one set here, else the first
    /// enabled camera tagged "MainCamera", else the first enabled camera.
    /// </summary>
    public Camera? MainCamera
    {
        get
        {
            if (_mainCamera is { IsActiveAndEnabled: true, Destroyed: false }) return _mainCamera;
            Camera? first = null;
            for (int i = 0; i < Cameras.Count; i++)
            {
                var c = Cameras[i];
                if (c.GameObject.Tag == Camera.MainCameraTag) return c;
                first ??= c;
            }
            return first;
        }
        set => _mainCamera = value;
    }

    public RenderSet<MeshRenderer> Renderers { get; } = new();
    public RenderSet<Light> Lights { get; } = new();
    public RenderSet<Camera> Cameras { get; } = new();
    public RenderSet<VirtualCamera> VirtualCameras { get; } = new();
    public RenderSet<CameraFilter> Filters { get; } = new();
    public RenderSet<WorldText> Texts { get; } = new();

    /// <summary>Moves whenever a static renderer joins, leaves or changes, so merged geometry is rebuilt.</summary>
    public int StaticVersion { get; private set; }

    internal void StaticChanged() => StaticVersion++;

    internal long NextActivationStamp() => ++_activationStamp;
}

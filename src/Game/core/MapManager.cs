using Specimen.Engine;

namespace Specimen.Game;

/// <summary>Gives other components the per-map objects of the four chapters.</summary>
public sealed class MapManager : Behaviour
{
    public Map1? map1;
    public Map2? map2;
    public Map3? map3;
    public Map4? map4;

    protected override void Awake() => World.Register(this);

    protected override void OnDestroy() => World.Unregister(this);
}

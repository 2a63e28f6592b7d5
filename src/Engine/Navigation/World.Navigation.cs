namespace Specimen.Engine;

public sealed partial class World
{
    private NavigationWorld? _navigation;

    /// <summary>Navigation surfaces, obstacles and agents; created on first use.</summary>
    public NavigationWorld Navigation => _navigation ??= CreateNavigation();

    private NavigationWorld CreateNavigation()
    {
        var nav = new NavigationWorld(this);
        _navigation = nav;
        AddSystem(nav);
        return nav;
    }
}

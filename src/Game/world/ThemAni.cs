using Specimen.Engine;

namespace Specimen.Game;

/// <summary>An animated prop. Minimal for now: the animation comes with the props.</summary>
public class ThemAni : Behaviour
{
    public virtual void SetAniThem() { }
}

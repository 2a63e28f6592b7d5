using Specimen.Engine;

namespace Specimen.Game;

/// <summary>A cannon. Minimal for now: loading and firing come with the props.</summary>
public class ProccessPhao : Behaviour
{
    /// <summary>The cannon has fired.</summary>
    public bool Isban;

    public virtual void SetBan(bool ban) { }
}

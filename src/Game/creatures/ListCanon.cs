using Specimen.Engine;

namespace Specimen.Game;

/// <summary>One arena cannon as the boss sees it: what it faces and shells, and the parts that fall loose.</summary>
public sealed class ListCanon
{
    public GameObject? canonOld;
    /// <summary>The cannon's parts, kinematic until the cannon is destroyed.</summary>
    public Rigidbody?[] rbCanon = Array.Empty<Rigidbody?>();
}

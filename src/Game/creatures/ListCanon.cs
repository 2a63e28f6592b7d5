using Specimen.Engine;

namespace Specimen.Game;

/// <summary>One cannon of the boss arena as the boss sees it: what it faces, and the parts that fall when it is shelled.</summary>
public sealed class ListCanon
{
    public GameObject? canonOld;
    /// <summary>The cannon's parts, kinematic until the cannon is destroyed.</summary>
    public Rigidbody?[] rbCanon = Array.Empty<Rigidbody?>();
}

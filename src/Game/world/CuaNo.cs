using System.Numerics;
using Specimen.Engine;

namespace Specimen.Game;

/// <summary>A door that blows open: every time it is shown its pieces are flung up and back.</summary>
public sealed class CuaNo : Behaviour
{
    /// <summary>The door's pieces.</summary>
    public List<Rigidbody?> listCanon = new();

    public static readonly Vector3 Blast = new(0f, 20f, -20f);

    protected override void OnEnable()
    {
        foreach (var piece in listCanon) piece?.AddForce(Blast, ForceMode.Impulse);
    }
}

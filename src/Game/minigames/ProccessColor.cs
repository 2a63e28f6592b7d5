using Specimen.Engine;

namespace Specimen.Game;

/// <summary>The tile under the player loses its sheen, so the player sees which tile counts.</summary>
public class ProccessColor : Behaviour
{
    public const float Sheen = 0.7f;

    public Material? Material;

    protected override void Start() => Material?.SetFloat(Engine.Material.Metallic, Sheen);

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.CompareTag(ConstTag.Player_Tag)) return;
        Material?.SetFloat(Engine.Material.Metallic, 0f);
        World.Log.Info("CHOESED");
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (other.CompareTag(ConstTag.Player_Tag)) Material?.SetFloat(Engine.Material.Metallic, Sheen);
    }
}

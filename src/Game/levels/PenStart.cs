using Specimen.Engine;

namespace Specimen.Game;

/// <summary>Sets the pen's dinosaurs wandering once the scene runs.</summary>
internal sealed class PenStart : Behaviour
{
    public ProccessKhungLong[] Dinosaurs = Array.Empty<ProccessKhungLong>();

    protected override void Start()
    {
        foreach (var d in Dinosaurs) d.Run();
    }
}

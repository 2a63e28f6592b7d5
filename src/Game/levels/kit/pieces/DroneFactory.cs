using System.Numerics;
using Specimen.Engine;
using static Specimen.Game.ModelParts;

namespace Specimen.Game;

/// <summary>
/// Builds the drone's model for the level code: a root (named "DroneModel") carrying the animator and
/// <see cref="SetAniDrone"/>, and under it the hull with its arms, rotors, skids, camera eye and lamps.
/// The model has no collider: the rig around it flies and touches things.
/// </summary>
public static class DroneFactory
{
    public const string ModelName = "DroneModel";
    /// <summary>Front of the camera eye, local to the model: where the drone's view sits.</summary>
    public static readonly Vector3 EyePosition = new(0f, -0.03f, 0.25f);

    public static SetAniDrone Create(World world, Transform parent)
    {
        var root = world.CreateObject(ModelName, parent);
        var hull = Part(world, root, DroneModel.HullPath, Vector3.Zero, DroneModel.Hull(), DroneModel.Graphite());
        Part(world, hull, "Stripe", new Vector3(0f, 0.01f, 0f), DroneModel.StripeBand(), DroneModel.Stripe());
        Part(world, hull, "Skids", Vector3.Zero, DroneModel.Skids(), DroneModel.Graphite());
        var arm = DroneModel.Arm();
        var blade = DroneModel.Rotor();
        for (int i = 0; i < DroneModel.RotorCount; i++)
        {
            var a = Part(world, hull, "Arm" + i, Vector3.Zero, arm, DroneModel.Graphite());
            a.Transform.LocalRotation = Angles.FromEuler(0f, 45f + 90f * i, 0f);
            var rotor = Part(world, hull, DroneModel.RotorName(i), DroneModel.RotorPosition(i), blade, DroneModel.Blade());
            rotor.GetComponent<MeshRenderer>()!.CastShadows = false;
        }
        var eye = Part(world, hull, "Eye", new Vector3(0f, -0.03f, 0.19f), DroneModel.EyeHousing(), DroneModel.Graphite());
        Part(world, eye, "Lens", new Vector3(0f, 0f, 0.04f), DroneModel.EyeLens(), DroneModel.Lens()).GetComponent<MeshRenderer>()!.CastShadows = false;
        Part(world, hull, "LampLeft", new Vector3(-0.15f, 0.02f, -0.19f), MeshBuilder.Sphere(0.015f, 8, 6), DroneModel.Lamp(new Color(1f, 0.15f, 0.1f)));
        Part(world, hull, "LampRight", new Vector3(0.15f, 0.02f, -0.19f), MeshBuilder.Sphere(0.015f, 8, 6), DroneModel.Lamp(new Color(0.2f, 1f, 0.3f)));

        var animator = root.AddComponent<Animator>();
        animator.Controller = DroneModel.Controller();
        var ani = root.AddComponent<SetAniDrone>();
        ani.Animator = animator;
        return ani;
    }
}

/*
 * Assembles the boss as a tree of parts under one root, then wires the controller to its animator,
 * shell spawn point, shell template, blast effect and beaten double. The blast and the double are
 * siblings of the root, not children, so showing or hiding the living boss leaves them alone.
 * Root, bite, blast and double all end up inactive, and other code has to switch each on when it
 * is needed. Positions are local to the given parent.
 */
using System.Numerics;
using Specimen.Engine;
using static Specimen.Game.ModelParts;

namespace Specimen.Game;

/// <summary>
/// Builds the turtle boss for a level: the animated model with its controller, a solid shell that
/// cannonballs hit, the bite volume, the shell spawn point above its back, the shell template, the blast
/// effect and the beaten model that replaces it. The boss starts hidden, as the fight's start zone shows it.
/// </summary>
public static class BossFactory
{
    /// <summary>
    /// Returns the controller while its root is still inactive, so the caller must keep the
    /// reference to be able to show the boss.
    /// </summary>
    public static TurtleController Create(World world, Transform? parent, Vector3 position)
    {
        var root = world.CreateObject("Turtle", parent);
        root.Transform.LocalPosition = position;
        var shell = TurtleModel.Shell();
        var skin = TurtleModel.Skin();
        var eye = TurtleModel.Eye(TurtleModel.EyeColor);

        Part(world, root, TurtleModel.BodyPath, Vector3.Zero, TurtleModel.Body(), shell);
        for (int i = 0; i < 4; i++)
        {
            // Even legs go to negative x and the first two to positive z: leg 0 stands at (-2.8,
            // 2.4), leg 1 at (2.8, 2.4), leg 2 at (-2.8, -2.4) and leg 3 at (2.8, -2.4).
            float x = i % 2 == 0 ? -2.8f : 2.8f, z = i < 2 ? 2.4f : -2.4f;
            Part(world, root, "Leg" + i, new Vector3(x, 1.1f, z), TurtleModel.Leg(), skin);
        }
        var neck = Part(world, root, TurtleModel.NeckPath, new Vector3(0f, 1.9f, 3.6f), TurtleModel.Neck(), skin);
        // The head hangs from the neck, and the eyes and bite volume from the head, so moving the
        // neck carries them all along.
        var head = Part(world, neck, "Head", TurtleModel.HeadOnNeck, TurtleModel.Head(), skin);
        foreach (float x in new[] { -0.55f, 0.55f })
            Part(world, head, x < 0 ? "EyeLeft" : "EyeRight", new Vector3(x, 0.35f, 1.25f), MeshBuilder.Sphere(0.2f, 10, 8), eye)
                .GetComponent<MeshRenderer>()!.CastShadows = false;

        var bite = world.CreateObject("Bite", head);
        bite.Tag = ConstTag.BossAttack;
        bite.Transform.LocalPosition = new Vector3(0f, 0f, 1.5f);
        var biteVolume = bite.AddComponent<BoxCollider>();
        biteVolume.Size = new Vector3(3f, 3f, 3f);
        biteVolume.IsTrigger = true;
        // Inactive until a bite is wanted; otherwise the volume would be live as soon as the boss
        // is shown.
        bite.SetActive(false);

        // Left solid, unlike the bite. It spans heights 0.1 to 4.5, so the shell spawn point at 6
        // lies 1.5 above its top.
        var body = root.AddComponent<BoxCollider>();
        body.Center = new Vector3(0f, 2.3f, 0f);
        body.Size = new Vector3(7f, 4.4f, 8f);

        var spawn = world.CreateObject("ShellSpawn", root);
        spawn.Transform.LocalPosition = new Vector3(0f, 6f, 0f);

        var animator = root.AddComponent<Animator>();
        animator.Controller = TurtleModel.Controller();
        var boss = root.AddComponent<TurtleController>();
        boss.animator = animator;
        boss.posBulletSpawn = spawn.Transform;
        boss.bulletPrefab = ShellTemplate();
        root.AddComponent<ProccessAudio>().TurtleController = boss;

        var vfx = world.CreateObject("TurtleBlast", parent);
        Render(vfx, MeshBuilder.Sphere(0.5f, 14, 10), new Material(new Color(1f, 0.55f, 0.15f)) { Name = "blast", Unlit = true, EmissionColor = new Color(1f, 0.5f, 0.1f) });
        vfx.AddComponent<BurstEffect>();
        vfx.SetActive(false);
        boss.vfx = vfx;

        boss.TurtleFake = Beaten(world, parent, position);
        // Hidden only after every part is attached and wired. The blast and the double need their
        // own SetActive calls because this one does not reach them.
        root.SetActive(false);
        return boss;
    }

    /// <summary>The shell the boss lobs: a spiked ball that ends the run on touch.</summary>
    public static ObjectTemplate ShellTemplate()
    {
        // Each bar is 1.9 long through the centre, so its ends reach 0.95 and stick out 0.25
        // beyond the 0.7 ball, giving six spikes. The trigger radius of 1.1 covers them with 0.15
        // to spare.
        var ball = MeshBuilder.Combine(new[]
        {
            MeshPart.At(MeshBuilder.Sphere(0.7f, 14, 10), Vector3.Zero, TurtleModel.ShellColor),
            MeshPart.At(MeshBuilder.BevelledBox(new Vector3(1.9f, 0.35f, 0.35f), 0.08f), Vector3.Zero, TurtleModel.PlateColor),
            MeshPart.At(MeshBuilder.BevelledBox(new Vector3(0.35f, 1.9f, 0.35f), 0.08f), Vector3.Zero, TurtleModel.PlateColor),
            MeshPart.At(MeshBuilder.BevelledBox(new Vector3(0.35f, 0.35f, 1.9f), 0.08f), Vector3.Zero, TurtleModel.PlateColor),
        }, "turtle shell ball");
        var material = TurtleModel.Shell();
        // Mesh and material are made once, outside the callback, and shared by the shells built
        // from this template, so changing the material on one shell changes the others.
        return new ObjectTemplate("TurtleShell", go =>
        {
            go.Tag = ConstTag.BossAttack;
            Render(go, ball, material);
            var volume = go.AddComponent<SphereCollider>();
            volume.Radius = 1.1f;
            volume.IsTrigger = true;
        });
    }

    /// <summary>The beaten boss: on its back, legs up, eyes gone dark.</summary>
    private static GameObject Beaten(World world, Transform? parent, Vector3 position)
    {
        var fake = world.CreateObject("TurtleFake", parent);
        // The half turn about z points local up downwards, so the root is lifted by 4.4 to bring
        // the body back above the floor. The collider's local span of 0.1 to 4.5 then covers
        // heights 4.3 down to -0.1.
        fake.Transform.LocalPosition = position + new Vector3(0f, 4.4f, 0f);
        fake.Transform.LocalRotation = Angles.FromEuler(0f, 90f, 180f);
        var skin = TurtleModel.Skin();
        Part(world, fake, "Body", Vector3.Zero, TurtleModel.Body(), TurtleModel.Shell());
        for (int i = 0; i < 4; i++)
            Part(world, fake, "Leg" + i, new Vector3(i % 2 == 0 ? -2.8f : 2.8f, 0.6f, i < 2 ? 2.4f : -2.4f), TurtleModel.Leg(), skin);
        // Attached straight to the root without a neck, since nothing animates this model.
        var head = Part(world, fake, "Head", new Vector3(0f, 1.2f, 4.6f), TurtleModel.Head(), skin);
        foreach (float x in new[] { -0.55f, 0.55f })
            Part(world, head, "Eye", new Vector3(x, 0.35f, 1.25f), MeshBuilder.Sphere(0.2f, 10, 8), TurtleModel.Eye(new Color(0.15f, 0.12f, 0.08f)));
        var body = fake.AddComponent<BoxCollider>();
        body.Center = new Vector3(0f, 2.3f, 0f);
        // Same size as the living boss, but the quarter turn lays its 8 long side along x.
        body.Size = new Vector3(7f, 4.4f, 8f);
        fake.SetActive(false);
        return fake;
    }
}

/*
 * Builds the boss through its factory, plays one lunge and samples every frame whether the bite
 * object is active, then makes a shell from the boss's prefab and checks its tag and trigger. The
 * boss is created inactive, so it has to be shown before its coroutine is started.
 */
using System.Numerics;
using Specimen.Engine;

namespace Specimen.Game.Tests;

public class BossModelTests
{
    [Fact]
    public void The_built_boss_bites_only_at_the_height_of_its_lunge_and_lobs_shells_that_end_the_run()
    {
        var f = new GameFixture();
        var boss = BossFactory.Create(f.World, null, new Vector3(0f, 0f, 20f));
        f.Gc.TurtleController = boss;
        f.T.Frames(1);
        var bite = boss.Transform.Find(TurtleModel.NeckPath)!.Find("Head")!.Find("Bite")!.GameObject;
        Assert.False(boss.GameObject.ActiveSelf); // shown by the fight's start zone

        boss.GameObject.SetActive(true);
        f.T.Frames(1);
        boss.StartCoroutine(boss.AttackAni());
        var live = new List<bool>();
        for (int i = 0; i < 60; i++)
        {
            f.T.Frames(1);
            live.Add(bite.ActiveSelf);
        }
        Assert.Contains(true, live);
        Assert.False(live[0]);
        Assert.False(live[^1]);
        // Pairs each sample with the next and counts the changes from off to on: off, on, on, off
        // gives 1. The first sample must be off, or a bite already live would go uncounted.
        Assert.Equal(1, live.Zip(live.Skip(1)).Count(p => !p.First && p.Second)); // one bite per lunge
        Assert.Equal(ConstTag.BossAttack, bite.Tag);

        var shell = f.World.Instantiate(boss.bulletPrefab!, Vector3.Zero, Quaternion.Identity);
        Assert.Equal(ConstTag.BossAttack, shell.Tag);
        Assert.True(shell.GetComponent<SphereCollider>()!.IsTrigger);
        Assert.Empty(f.T.Errors);
    }
}

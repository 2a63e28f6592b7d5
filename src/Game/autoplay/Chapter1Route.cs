using System.Numerics;

namespace Specimen.Game;

/// <summary>The bot's way through chapter 1, from waking in the quarters.</summary>
public static class Chapter1Route
{
    public static Route Build()
    {
        var r = new Route("Map1");
        r.Use("Dk1", new Vector3(2.2f, 0f, 6.2f))
         .Use("Dr1", new Vector3(0f, 0f, 7.5f), settle: DoorModel.OpenSeconds + 0.2f)
         .Walk("the storage bay", new Vector3(0f, 0f, 12f), new Vector3(0f, 0f, 16f), new Vector3(-3.5f, 0f, 16f))
         .Use("Pn0", new Vector3(-5.8f, 0f, 14.5f))
         .Use("Pn1", new Vector3(-5.8f, 0f, 17.5f))
         .Until("the drone is ready", bot => bot.Game is { CheckDieuKhien: true } gc && gc.pins.All(p => p is { pin: true }), 5f);
        return r;
    }
}

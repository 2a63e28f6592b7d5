using Specimen.Engine;

namespace Specimen.Game;

/// <summary>Marks the notification banner.</summary>
public class NotificationUi : Behaviour
{
}

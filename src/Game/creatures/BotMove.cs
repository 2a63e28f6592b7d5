using Specimen.Engine;

namespace Specimen.Game;

/// <summary>A marker the level may put on a creature; it does nothing by itself.</summary>
public sealed class BotMove : Behaviour
{
}

/*
 * Shares one instance, since a next-frame wait carries no data.
 */
namespace Lumenvale.Engine.Routines;

public sealed class WaitForNextFrame : YieldInstruction
{
    public static readonly WaitForNextFrame Instance = new();
}

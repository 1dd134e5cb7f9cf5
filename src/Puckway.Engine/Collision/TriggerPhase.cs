/*
 * Tells SendTo which trigger callback a queued event makes on delivery.
 */
namespace Puckway.Engine.Collision;

internal enum TriggerPhase
{
    Enter,
    Stay,
    Exit,
}

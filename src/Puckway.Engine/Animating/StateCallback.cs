/*
 * Names the three moments for which StateMachineBehaviour has a method: enter, update, exit.
 */
namespace Puckway.Engine.Animating;

internal enum StateCallback
{
    Enter,
    Update,
    Exit,
}

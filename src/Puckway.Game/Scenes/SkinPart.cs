using System.Numerics;
using Puckway.Engine.Rendering;

namespace Puckway.Game.Scenes;

/// <summary>
/// One primitive of a hat or an accessory, placed in the head's or the body's own units (both a
/// sphere or capsule of radius 0.5), coloured by one of the look's colour slots.
/// </summary>
public readonly record struct SkinPart(PrimitiveType Shape, Vector3 Position, Vector3 Scale, SkinPaint Paint, Vector3 Euler = default, bool OnHead = true);

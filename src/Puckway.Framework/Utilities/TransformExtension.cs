/*
 * Extends transforms with child handling and single-axis edits. The Set methods without Offset in
 * their name replace one component and keep the others, while the Offset methods add to the
 * current value, so repeated calls accumulate. Local variants work in the parent's space and World
 * variants in scene space. GetAllChildren also supplies the order for CUtils.GetAllGameObjects.
 */
using System.Numerics;
using Puckway.Engine.Core;
using Puckway.Engine.UI;

namespace Puckway.Framework.Utilities;

/// <summary>Scene-tree and transform shortcuts.</summary>
public static class TransformExtension
{
    /// <summary>Destroys every direct child's object (at the end of the frame).</summary>
    public static void DestroyChildren(this Transform trans)
    {
        ArgumentNullException.ThrowIfNull(trans);
        // Counting up skips nobody because destruction waits for the end of the frame: until then
        // the children keep their indexes, and ChildCount still includes them after this call.
        for (int i = 0; i < trans.ChildCount; i++)
        {
            EngineObject.Destroy(trans.GetChild(i).GameObject);
        }
    }

    /// <summary>The root and all its descendants, depth first through a stack: each node's children come last to first.</summary>
    public static List<Transform> GetAllChildren(this Transform root)
    {
        ArgumentNullException.ThrowIfNull(root);
        var result = new List<Transform>();
        var stack = new Stack<Transform>();
        stack.Push(root);
        while (stack.Count > 0)
        {
            Transform t = stack.Pop();
            result.Add(t);
            // With children A and B, A is pushed first and B popped first, giving root, B,
            // everything under B, then A. The explicit stack keeps deep trees from exhausting the
            // call stack.
            for (int i = 0; i < t.ChildCount; i++)
            {
                stack.Push(t.GetChild(i));
            }
        }

        return result;
    }

    /// <summary>
    /// Copies values relative to the parent, so two transforms under different parents can still
    /// end up at different places in the scene. Neither parent is changed.
    /// </summary>
    public static void MatchLocal(this Transform trans, Transform other)
    {
        ArgumentNullException.ThrowIfNull(trans);
        ArgumentNullException.ThrowIfNull(other);
        trans.LocalPosition = other.LocalPosition;
        trans.LocalRotation = other.LocalRotation;
        trans.LocalScale = other.LocalScale;
    }

    /// <summary>A copy of the template under <paramref name="trans"/>, keeping its local placement, renamed when a name is given.</summary>
    public static Transform AddChildFromPrefab(this Transform trans, Template prefab, string? name = null)
    {
        GameObject go = EngineObject.Instantiate(prefab, trans);
        // Only null keeps the name given by instantiation; an empty string is assigned like any
        // other.
        if (name is not null)
        {
            go.Name = name;
        }

        return go.Transform;
    }

    /// <summary>
    /// The position is a struct read through a property, so one component cannot be assigned in
    /// place; a changed copy is written back whole.
    /// </summary>
    public static void SetWorldX(this Transform trans, float v) => trans.Position = trans.Position with { X = v };

    public static void SetWorldY(this Transform trans, float v) => trans.Position = trans.Position with { Y = v };

    public static void SetWorldZ(this Transform trans, float v) => trans.Position = trans.Position with { Z = v };

    public static void SetLocalX(this Transform trans, float v) => trans.LocalPosition = trans.LocalPosition with { X = v };

    public static void SetLocalY(this Transform trans, float v) => trans.LocalPosition = trans.LocalPosition with { Y = v };

    public static void SetLocalZ(this Transform trans, float v) => trans.LocalPosition = trans.LocalPosition with { Z = v };

    /// <summary>
    /// Replaces the factor instead of multiplying it: 2 on a scale of 3 gives 2, not 6.
    /// </summary>
    public static void SetScaleX(this Transform trans, float v) => trans.LocalScale = trans.LocalScale with { X = v };

    public static void SetScaleY(this Transform trans, float v) => trans.LocalScale = trans.LocalScale with { Y = v };

    public static void SetScaleZ(this Transform trans, float v) => trans.LocalScale = trans.LocalScale with { Z = v };

    /// <summary>
    /// Relative to the current position: two calls with 0.5 move it by 1 in total.
    /// </summary>
    public static void SetLocalXOffset(this Transform trans, float offset) => trans.LocalPosition += new Vector3(offset, 0f, 0f);

    public static void SetLocalYOffset(this Transform trans, float offset) => trans.LocalPosition += new Vector3(0f, offset, 0f);

    public static void SetLocalZOffset(this Transform trans, float offset) => trans.LocalPosition += new Vector3(0f, 0f, offset);

    /// <summary>
    /// Moves along the scene's Y axis, whereas SetLocalYOffset follows the parent's, which differs
    /// once the parent is rotated or scaled.
    /// </summary>
    public static void SetWorldYOffset(this Transform trans, float offset) => trans.Position += new Vector3(0f, offset, 0f);

    public static void SetAnchoredPosY(this RectTransform rect, float y) => rect.AnchoredPosition = rect.AnchoredPosition with { Y = y };

    public static void SetAnchoredPosYOffset(this RectTransform rect, float offset) =>
        rect.AnchoredPosition += new Vector2(0f, offset);
}

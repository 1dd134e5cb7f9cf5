/*
 * The callback shape for listeners with data; value types arrive boxed.
 */
namespace Puckway.Framework.Events;

public delegate void EventOneParamDelegate(object? eventData);

namespace Puckway.Framework.Events;

public delegate void EventDelegate();

namespace Puckway.Desktop.Input;

/// <summary>Where the GLFW functions the pointer hook calls lie in this process (<see cref="GlfwPointerHook.Locate"/>).</summary>
internal readonly record struct GlfwFunctions(nint CurrentContext, nint SetMouseButtonCallback, nint SetCursorPosCallback);

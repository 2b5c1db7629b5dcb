namespace Dravik.Tests.Shell.Screens;

/// <summary>A row of the registry's rules: the screens of the test scenes, what the test does, and the rig's description afterwards.</summary>
internal sealed record RegistryCase(ScreenSpec[] Screens, Action<ScreenRig> Act, params string[] Expected);

namespace Dravik.Tests.Shell.Screens;

/// <summary>A row of the registry's rules: the screens of the test scenes, what the test does, and the rig's description afterwards.</summary>
internal sealed record RegistryCase(ScreenPlan[] Screens, Action<ScreenRig> Act, params string[] Expected);

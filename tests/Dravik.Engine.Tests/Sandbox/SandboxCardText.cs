namespace Dravik.Engine.Tests.Sandbox;

/// <summary>The words of one sandbox card in both languages.</summary>
public sealed record SandboxCardText(
    string KindSpanish,
    string KindEnglish,
    string BodySpanish,
    string BodyEnglish,
    int Points);

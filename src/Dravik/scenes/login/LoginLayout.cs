using System.Numerics;
using Dravik.Scenes.Board;

namespace Dravik.Scenes.Login;

/// <summary>
/// Where the login screens' parts lie, in design pixels from the screen's centre (the screens are drawn over the
/// whole view at 1920x1080): each panel is a paper card in the middle of the dimmed board, with its text above and
/// its pill buttons below; the credentials panel has its two fields with their captions, and one line for the error.
/// Read by <see cref="LoginScreenBuilder"/> while the core scene is built.
/// </summary>
internal sealed record LoginLayout
{
    public static LoginLayout Default { get; } = new();

    /// <summary>Over the board's pieces and its own panels.</summary>
    public int SortingOrder { get; init; } = 50;

    public float PaperRadius { get; init; } = 28f;
    public float PaperOutline { get; init; } = 4f;

    /// <summary>The prompt: the question, then log in and play without an account.</summary>
    public Vector2 PromptSize { get; init; } = new(820f, 480f);
    public LabelBox PromptText { get; init; } = new(new Vector2(0f, 110f), new Vector2(700f, 170f), 32f);
    public Vector2 PromptLoginCentre { get; init; } = new(0f, -45f);
    public Vector2 PromptSkipCentre { get; init; } = new(0f, -150f);

    /// <summary>The credentials: heading, user name and password with their captions, the error line, cancel and log in.</summary>
    public Vector2 CredentialsSize { get; init; } = new(820f, 660f);
    public LabelBox CredentialsHeading { get; init; } = new(new Vector2(0f, 270f), new Vector2(700f, 60f), 40f);
    public LabelBox UsernameCaption { get; init; } = new(new Vector2(0f, 200f), new Vector2(660f, 36f), 26f);
    public Vector2 UsernameCentre { get; init; } = new(0f, 148f);
    public LabelBox PasswordCaption { get; init; } = new(new Vector2(0f, 76f), new Vector2(660f, 36f), 26f);
    public Vector2 PasswordCentre { get; init; } = new(0f, 24f);
    public Vector2 FieldSize { get; init; } = new(660f, 76f);
    public LabelBox ErrorText { get; init; } = new(new Vector2(0f, -80f), new Vector2(700f, 90f), 26f);
    public Vector2 CancelCentre { get; init; } = new(-170f, -220f);
    public Vector2 SubmitCentre { get; init; } = new(170f, -220f);
    public Vector2 PairButtonSize { get; init; } = new(300f, 80f);

    /// <summary>The change-user panel: who is logged in, then continue and log out.</summary>
    public Vector2 ChangeUserSize { get; init; } = new(820f, 480f);
    public LabelBox UserLine { get; init; } = new(new Vector2(0f, 110f), new Vector2(700f, 150f), 34f);
    public Vector2 ContinueCentre { get; init; } = new(0f, -45f);
    public Vector2 LogoutCentre { get; init; } = new(0f, -150f);

    /// <summary>The web build's panel: log in, register, play without an account.</summary>
    public Vector2 WebSize { get; init; } = new(820f, 480f);
    public Vector2 WebLoginCentre { get; init; } = new(0f, 105f);
    public Vector2 WebRegisterCentre { get; init; } = new(0f, 0f);
    public Vector2 WebSkipCentre { get; init; } = new(0f, -105f);

    public Vector2 WideButtonSize { get; init; } = new(520f, 84f);

    /// <summary>The text fields: a rounded white box, its text inset, and a gold ring around it while it has the keyboard.</summary>
    public float FieldRadius { get; init; } = 14f;
    public float FieldOutline { get; init; } = 3f;
    public float FieldFontSize { get; init; } = 32f;
    public Vector2 FieldPadding { get; init; } = new(20f, 8f);
    public float FocusRingGap { get; init; } = 7f;
    public float FocusRingWidth { get; init; } = 4f;
    public int UsernameLimit { get; init; } = 60;
    public int PasswordLimit { get; init; } = 128;

    /// <summary>The panels grow in from a little smaller while they fade in, and shrink a little while they fade out.</summary>
    public float ShowSeconds { get; init; } = 0.22f;
    public float HideSeconds { get; init; } = 0.16f;
    public float ShownFromScale { get; init; } = 0.92f;
    public float HiddenToScale { get; init; } = 0.95f;
}

namespace Dravik.Shell.Login;

/// <summary>Which panel of the login screen shows.</summary>
public enum LoginPanel
{
    /// <summary>The screen is closed (or shows no panel).</summary>
    None,

    /// <summary>The first question: log in, or play without an account.</summary>
    Prompt,

    /// <summary>The user name, the password and the error line.</summary>
    Credentials,

    /// <summary>A user is logged in: continue as that user, or log out.</summary>
    ChangeUser,
}

namespace Dravik.Lib.Content.Records;

/// <summary>
/// The interface text keys the game's code asks for by name, and the words it builds keys from. Every one of them
/// must have a text in every language table; the content check makes sure of it.
/// </summary>
public static class InterfaceKeys
{
    public const string Loading = "Core/Loading/Loading";
    public const string ChangeLanguage = "Core/ChangeLanguage";
    public const string ScreenshotPrompt = "Core/Certificate/ScreenshotPrompt";

    public const string LabelYou = "UI/Label/You";
    public const string LabelOpponent = "UI/Label/Opponent";

    /// <summary>The prefix of a speech bubble's header; a justice's header is this + the justice's object name.</summary>
    public const string LabelPrefix = "UI/Label/";

    public const string SupremeLabel = "Supreme/Label";
    public const string IdeaLabel = "Idea/Label";
    public const string ConstitutionLabel = "Constitution/Label";
    public const string FactLabel = "Fact/Label";

    public const string CharacterSelect = "UI/Character/InstructionBanner/Select";
    public const string Disclaimer = "UI/Disclaimer/InstructionBanner/Disclaimer";
    public const string SelectCase = "UI/SelectCase/InstructionBanner/SelectCase";
    public const string SelectSide = "UI/SelectCase/InstructionBanner/SelectSide";

    public const string BasisSelect = "UI/ConstBasis/InstructionBanner/Select";
    public const string BasisSelectFirstOfTwo = "UI/ConstBasis/InstructionBanner/SelectHvT1";
    public const string BasisSelectSecondOfTwo = "UI/ConstBasis/InstructionBanner/SelectHvT2";

    public const string CaseSummary = "UI/CaseSummary/InstructionBanner/CaseSummary";
    public const string ArgumentsAndBasis = "UI/CaseSummary/InstructionBanner/ArgAndBasis";

    /// <summary>The turn banner's key pattern, filled with <see cref="YourTurn"/> or <see cref="OpponentsTurn"/>.</summary>
    public const string TurnBannerFormat = "UI/Game/TurnBanner/{0}";
    public const string YourTurn = "YourTurn";
    public const string OpponentsTurn = "OpponentsTurn";

    /// <summary>The instruction banner's key pattern, filled with <see cref="DrawOne"/>, <see cref="DrawTwo"/> or <see cref="TakeCard"/>.</summary>
    public const string InstructionBannerFormat = "UI/Game/InstructionBanner/{0}";

    // declared before every key list below, which is built from them when the class is first used
    private static readonly System.Text.CompositeFormat TurnBannerKey = System.Text.CompositeFormat.Parse(TurnBannerFormat);

    private static readonly System.Text.CompositeFormat InstructionBannerKey = System.Text.CompositeFormat.Parse(InstructionBannerFormat);

    public const string DrawOne = "DrawOne";
    public const string DrawTwo = "DrawTwo";
    public const string TakeCard = "TakeCard";

    /// <summary>The Strategize banner's words when the support pile had only two cards or one card to offer, or none.</summary>
    public const string TakeOneOfTwo = "TakeOneOfTwo";
    public const string TakeLastCard = "TakeLastCard";
    public const string NoCardToTake = "NoCardToTake";

    public const string ExplainEvent = "UI/Game/InstructionBanner/ExplainEvent";

    /// <summary>What the player does in the play step (first card, or the support that must follow), in Reconsider and in choosing the card to explain.</summary>
    public const string PlayFirstCard = "UI/Game/InstructionBanner/PlayCard";
    public const string PlaySecondCard = "UI/Game/InstructionBanner/PlaySupport";
    public const string ReconsiderChoose = "UI/Game/InstructionBanner/Reconsider";
    public const string ExplainChoose = "UI/Game/InstructionBanner/ExplainSelect";
    public const string ObjectionPrompt = "UI/Game/Objection/Prompt";
    public const string SupportToolLabel = "UI/Game/Button/SupportToolLabel";
    public const string VoiceOverLabel = "UI/Game/Button/VOLabel";
    public const string DecisionQuestion1 = "UI/Game/DecisionTool/Question01";
    public const string DecisionQuestion2 = "UI/Game/DecisionTool/Question02";
    public const string DecisionQuestion3 = "UI/Game/DecisionTool/Question03";
    public const string DecisionBadCard = "UI/Game/DecisionTool/BadCard";
    public const string DecisionGoodCard = "UI/Game/DecisionTool/GoodCard";
    public const string TutorialCardOrder = "UI/Tutorial/CardOrder";
    public const string TutorialGoodAndBadSupports = "UI/Tutorial/GoodAndBadSupports";

    /// <summary>The draw mat's first-time tooltips over the support pile and over the action piles.</summary>
    public const string TutorialDrawSupport = "UI/Tutorial/DrawSupport";
    public const string TutorialDrawAction = "UI/Tutorial/DrawAction";

    /// <summary>The hand-reset button, its prompt and the prompt's answers.</summary>
    public const string ResetButton = "UI/Game/Reset/Button";
    public const string ResetPrompt = "UI/Game/Reset/Prompt";
    public const string Yes = "UI/Common/Yes";
    public const string No = "UI/Common/No";

    public const string EndVictory = "UI/End/InstructionBanner/Victory";
    public const string EndDefeat = "UI/End/InstructionBanner/Defeat";
    public const string EndFinalVerdict = "UI/End/InstructionBanner/FinalVerdict";
    public const string EndWhatHappened = "UI/End/InstructionBanner/WhatHappend";

    /// <summary>The hints that name the keys of a button, shown while the pointer is over it.</summary>
    public const string KeysNext = "UI/Keys/Next";
    public const string KeysYes = "UI/Keys/Yes";
    public const string KeysNo = "UI/Keys/No";
    public const string KeysPrevious = "UI/Keys/Previous";
    public const string KeysNextPage = "UI/Keys/NextPage";
    public const string KeysSelect = "UI/Keys/Select";
    public const string KeysCancel = "UI/Keys/Cancel";
    public const string KeysWheels = "UI/Keys/Wheels";

    /// <summary>The end view's headline: who won this match (a tie goes to the opponent).</summary>
    public const string EndResultWon = "UI/End/Result/Won";
    public const string EndResultLost = "UI/End/Result/Lost";
    public const string EndResultTie = "UI/End/Result/Tie";

    public const string CertificateVictory = "UI/Certificate/Victory";
    public const string CertificateDefeat = "UI/Certificate/Defeat";
    public const string CertificateCorrectBasis = "UI/Certificate/CorrectlyChosen";
    public const string CertificateIncorrectBasis = "UI/Certificate/IncorrectlyChosen";

    /// <summary>The certificate's line after a print: where the picture went ("{0}"), or why it could not be written.</summary>
    public const string CertificatePrinted = "UI/Certificate/Printed";
    public const string CertificatePrintFailed = "UI/Certificate/PrintFailed";

    /// <summary>The labels of the board's panels: the turn banner's round caption, the play area's header and cancel
    /// button, and the verdict block's caption and buttons.</summary>
    public const string Round = "UI/Game/Round";
    public const string PlayAreaHeader = "UI/Game/PlayArea/Header";
    public const string PlayAreaCancel = "UI/Game/Cancel";
    public const string EndImpactPoints = "UI/End/ImpactPoints";

    /// <summary>The great-catch card's header and text (a wrong support card put back by Reconsider).</summary>
    public const string GreatCatchHeader = "UI/Game/GreatCatch/Header";
    public const string GreatCatchDescription = "UI/Game/GreatCatch/Description";
    public const string EndCertificate = "UI/End/Certificate";
    public const string EndTitle = "UI/End/Title";

    /// <summary>The login screens: the prompt, the credentials panel with its errors, the change-user panel, and the web build's register button.</summary>
    public const string LoginPrompt = "UI/Login/Prompt";
    public const string LoginLogin = "UI/Login/Login";
    public const string LoginSkip = "UI/Login/Skip";
    public const string LoginUsername = "UI/Login/Username";
    public const string LoginPassword = "UI/Login/Password";
    public const string LoginLoggedInAs = "UI/Login/LoggedInAs";
    public const string LoginContinueAs = "UI/Login/ContinueAs";
    public const string LoginLogout = "UI/Login/Logout";
    public const string LoginRegister = "UI/Login/Register";
    public const string LoginErrorInvalidCredentials = "UI/Login/Error/InvalidCredentials";
    public const string LoginErrorUnverified = "UI/Login/Error/Unverified";
    public const string LoginErrorDisconnected = "UI/Login/Error/Disconnected";
    public const string Cancel = "UI/Common/Cancel";

    public const string ExitConfirmLoggedIn = "UI/Settings/ExitConfirm/LoggedIn";
    public const string ExitConfirmNotLoggedIn = "UI/Settings/ExitConfirm/NotLoggedIn";

    /// <summary>
    /// The speech-bubble headers of the bench, by the justice's object name: each justice template is named after
    /// its justice (<see cref="JusticeNames"/>).
    /// </summary>
    public static readonly IReadOnlyList<string> JusticeLabels =
        [.. Enum.GetNames<JusticeNames>().Select(name => LabelPrefix + name)];

    /// <summary>Every key above, with the patterns filled in with each of their words.</summary>
    public static IReadOnlyList<string> All { get; } =
    [
        Loading, ChangeLanguage, ScreenshotPrompt, LabelYou, LabelOpponent,
        SupremeLabel, IdeaLabel, ConstitutionLabel, FactLabel,
        CharacterSelect, Disclaimer, SelectCase, SelectSide,
        BasisSelect, BasisSelectFirstOfTwo, BasisSelectSecondOfTwo, CaseSummary, ArgumentsAndBasis,
        TurnBanner(YourTurn), TurnBanner(OpponentsTurn),
        InstructionBanner(DrawOne), InstructionBanner(DrawTwo), InstructionBanner(TakeCard),
        InstructionBanner(TakeOneOfTwo), InstructionBanner(TakeLastCard), InstructionBanner(NoCardToTake),
        ExplainEvent, ObjectionPrompt, SupportToolLabel, VoiceOverLabel,
        DecisionQuestion1, DecisionQuestion2, DecisionQuestion3, DecisionBadCard, DecisionGoodCard,
        TutorialCardOrder, TutorialGoodAndBadSupports, TutorialDrawSupport, TutorialDrawAction, ResetButton, ResetPrompt, Yes, No,
        EndVictory, EndDefeat, EndFinalVerdict, EndWhatHappened, EndResultWon, EndResultLost, EndResultTie,
        PlayFirstCard, PlaySecondCard, ReconsiderChoose, ExplainChoose,
        KeysNext, KeysYes, KeysNo, KeysPrevious, KeysNextPage, KeysSelect, KeysCancel, KeysWheels,
        CertificateVictory, CertificateDefeat, CertificateCorrectBasis, CertificateIncorrectBasis, CertificatePrinted, CertificatePrintFailed,
        Round, PlayAreaHeader, PlayAreaCancel, GreatCatchHeader, GreatCatchDescription, EndImpactPoints, EndCertificate, EndTitle,
        LoginPrompt, LoginLogin, LoginSkip, LoginUsername, LoginPassword, LoginLoggedInAs, LoginContinueAs, LoginLogout, LoginRegister,
        LoginErrorInvalidCredentials, LoginErrorUnverified, LoginErrorDisconnected, Cancel,
        ExitConfirmLoggedIn, ExitConfirmNotLoggedIn,
        .. JusticeLabels,
        DialogueSeries.WarrantFailKey,
    ];

    /// <summary>The key of a turn-banner text.</summary>
    public static string TurnBanner(string name) => string.Format(null, TurnBannerKey, name);

    /// <summary>The key of an instruction-banner text.</summary>
    public static string InstructionBanner(string name) => string.Format(null, InstructionBannerKey, name);
}

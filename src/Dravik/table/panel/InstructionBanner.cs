using Dravik.Engine;
using Dravik.Lib.Content.Records;
using Dravik.Lib.Localisation;
using Dravik.Table.Views;

namespace Dravik.Table.Panel;

/// <summary>
/// The one-line instruction at the top of the board ("Draw one card", "Take one of the three cards", ...). States
/// set its text by key, by the last word of a key, or as raw text, and clear it; the case summary saves it before it
/// shows its own keys and loads it back when it closes. Shown ("Active") by every text operation, hidden when cleared.
/// </summary>
public sealed class InstructionBanner : Behaviour, IInstructionBanner
{
    /// <summary>The banner's own sorting, given back by <see cref="ResetLayer"/>.</summary>
    public const string HomeLayer = SortingLayers.BackUI;

    public const int HomeOrder = 3;

    [AnimatorParameters("Active")]
    [RequiredReference]
    internal Animator? _animator;

    /// <summary>The banner's label and the key binding on it.</summary>
    [RequiredReference]
    internal RichTextLabel? _text;
    [RequiredReference]
    internal LocalizedText? _localizedText;

    /// <summary>The banner's canvas, whose sorting layer and order are switched.</summary>
    [RequiredReference]
    internal Canvas? _canvas;

    private string _lastKey = string.Empty;
    private string _saveKey = string.Empty;

    /// <summary>The key shown last through a key operation; empty after raw text or clearing.</summary>
    public string LastKey => _lastKey;

    /// <summary>Shows the text of a key.</summary>
    public void SetNewLocalizedKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        _animator.TrySetBool("Active", true);
        if (_localizedText is not null)
        {
            _localizedText.Key = new LocalizationKey(key);
        }

        _lastKey = key;
    }

    /// <summary>Shows the key "UI/Game/InstructionBanner/" + <paramref name="word"/>.</summary>
    public void SetTextWithLastWord(string word) => SetNewLocalizedKey(InterfaceKeys.InstructionBanner(word));

    public void DrawOne() => SetTextWithLastWord(InterfaceKeys.DrawOne);

    public void DrawTwo() => SetTextWithLastWord(InterfaceKeys.DrawTwo);

    public void TakeCard() => SetTextWithLastWord(InterfaceKeys.TakeCard);

    public void Victory() => SetNewLocalizedKey(InterfaceKeys.EndVictory);

    public void Defeat() => SetNewLocalizedKey(InterfaceKeys.EndDefeat);

    public void WhatHappend() => SetNewLocalizedKey(InterfaceKeys.EndWhatHappened);

    /// <summary>Shows raw text (no key). The key binding is dropped, so a language change does not bring back an older key's text.</summary>
    public string SetBannerText
    {
        set
        {
            _animator.TrySetBool("Active", true);
            WriteRaw(value ?? string.Empty);
            _lastKey = string.Empty;
        }
    }

    /// <summary>Empties and hides the banner; the key binding is dropped with the text.</summary>
    public void EmptyText()
    {
        WriteRaw(string.Empty);
        _lastKey = string.Empty;
        _animator.TrySetBool("Active", false);
    }

    /// <summary>Remembers the key shown now.</summary>
    public void Save() => _saveKey = _lastKey;

    /// <summary>Shows the remembered key again, or hides the banner when none was remembered.</summary>
    public void Load()
    {
        Log.Info(_saveKey, this);
        if (_saveKey.Length == 0)
        {
            EmptyText();
        }
        else
        {
            SetNewLocalizedKey(_saveKey);
        }
    }

    public void SetLayer(string layer, int order)
    {
        if (_canvas is not null)
        {
            _canvas.SortingLayerName = layer;
            _canvas.SortingOrder = order;
        }
    }

    public void ResetLayer() => SetLayer(HomeLayer, HomeOrder);

    private void WriteRaw(string text)
    {
        if (_localizedText is not null)
        {
            _localizedText.Key = LocalizationKey.Empty;
        }

        if (_text is not null)
        {
            _text.Text = text;
        }
    }
}

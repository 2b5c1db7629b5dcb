namespace Dravik.Engine;

/// <summary>The keyboard of the focused field: typed text, editing keys, the clipboard, and the keys that leave the field.</summary>
public sealed partial class InputField
{
    private void HandleKeys()
    {
        var text = _editor.Text;
        var caret = _editor.Caret;
        var anchor = _editor.Anchor;
        var keys = Modifiers.Read();

        FollowDrag();

        // a shortcut is no text; AltGr (Control with Alt on some systems) still types
        var typed = Input.InputString;
        if (typed.Length > 0 && (!keys.Shortcut || keys.Alt))
        {
            _editor.Insert(typed);
        }

        EditKeys(keys);

        if (_editor.Caret != caret || _editor.Anchor != anchor)
        {
            RestartBlink();
        }

        if (!string.Equals(text, _editor.Text, StringComparison.Ordinal))
        {
            TextChanged();
        }

        if (Input.GetKeyDown(Key.Return) || Input.GetKeyDown(Key.KeypadEnter))
        {
            OnSubmit.Invoke(_editor.Text);
        }
        else if (Input.GetKeyDown(Key.Escape))
        {
            OnCancel.Invoke();
            ReleaseFocus();
        }
        else if (Input.GetKeyRepeat(Key.Tab))
        {
            FocusNeighbour(keys.Shift ? -1 : 1);
        }
    }

    private void EditKeys(Modifiers keys)
    {
        // a password does not tell where its words are: word keys go to the ends
        var word = keys.Word;
        var wholeWords = word && !IsPassword;
        if (Input.GetKeyRepeat(Key.Backspace))
        {
            if (word && IsPassword && !_editor.HasSelection)
            {
                _editor.MoveTo(0, extend: true);
            }

            _editor.DeleteBackward(wholeWords);
        }

        if (Input.GetKeyRepeat(Key.Delete))
        {
            if (keys.Shift && !keys.Shortcut)
            {
                Cut(deleteWithoutSelection: true);
            }
            else
            {
                if (word && IsPassword && !_editor.HasSelection)
                {
                    _editor.MoveTo(_editor.Text.Length, extend: true);
                }

                _editor.DeleteForward(wholeWords);
            }
        }

        if (Input.GetKeyRepeat(Key.LeftArrow))
        {
            Step(-1, keys);
        }

        if (Input.GetKeyRepeat(Key.RightArrow))
        {
            Step(1, keys);
        }

        if (Input.GetKeyRepeat(Key.Home) || Input.GetKeyRepeat(Key.UpArrow))
        {
            _editor.MoveTo(0, keys.Shift);
        }

        if (Input.GetKeyRepeat(Key.End) || Input.GetKeyRepeat(Key.DownArrow))
        {
            _editor.MoveTo(_editor.Text.Length, keys.Shift);
        }

        if (keys.Shortcut && !keys.Alt)
        {
            if (Input.GetKeyDown(Key.A))
            {
                _editor.SelectAll();
            }

            if (Input.GetKeyDown(Key.C) || Input.GetKeyDown(Key.Insert))
            {
                Copy();
            }

            if (Input.GetKeyDown(Key.X))
            {
                Cut(deleteWithoutSelection: false);
            }

            if (Input.GetKeyRepeat(Key.V))
            {
                Paste();
            }
        }

        if (keys.Shift && !keys.Shortcut && Input.GetKeyRepeat(Key.Insert))
        {
            Paste();
        }
    }

    private void Step(int direction, Modifiers keys)
    {
        if (keys.Word && IsPassword)
        {
            _editor.MoveTo(direction < 0 ? 0 : _editor.Text.Length, keys.Shift);
        }
        else
        {
            _editor.Move(direction, keys.Word, keys.Shift);
        }
    }

    /// <summary>Puts the selection on the clipboard; a password never goes there.</summary>
    private void Copy()
    {
        if (!IsPassword && _editor.HasSelection && UIEventSystem.Current is { } events)
        {
            events.Clipboard.SetText(_editor.SelectedText);
        }
    }

    /// <summary>Copies and deletes the selection; a password's selection is only deleted (by Shift+Delete), never copied.</summary>
    private void Cut(bool deleteWithoutSelection)
    {
        if (!_editor.HasSelection)
        {
            if (deleteWithoutSelection)
            {
                _editor.DeleteForward(word: false);
            }

            return;
        }

        if (IsPassword)
        {
            if (deleteWithoutSelection)
            {
                _editor.DeleteForward(word: false);
            }

            return;
        }

        Copy();
        _editor.DeleteForward(word: false);
    }

    private void Paste()
    {
        if (UIEventSystem.Current?.Clipboard.GetText() is { Length: > 0 } pasted)
        {
            _editor.Insert(pasted);
        }
    }

    /// <summary>While the press that began on the field is held, the caret follows the pointer and the selection grows.</summary>
    private void FollowDrag()
    {
        if (!_dragging || UIEventSystem.Current is not { } events)
        {
            return;
        }

        var sample = events.Pointer.Read();
        if (!sample.Held)
        {
            _dragging = false;
            return;
        }

        _editor.MoveTo(PositionAt(sample.Position), extend: true);
    }

    /// <summary>Hands the focus to the next (or previous) interactable field of the same canvas, in hierarchy order, with its text selected.</summary>
    private void FocusNeighbour(int direction)
    {
        var root = GetComponentInParent<Canvas>()?.RootCanvas.Transform;
        if (root is null)
        {
            root = Transform;
            while (root.Parent is not null)
            {
                root = root.Parent;
            }
        }

        var fields = root.GameObject.GetComponentsInChildren<InputField>().Where(f => f.IsInteractable()).ToList();
        var index = fields.IndexOf(this);
        if (index < 0 || fields.Count < 2)
        {
            return;
        }

        var next = fields[(index + direction + fields.Count) % fields.Count];
        next.Focus();
        next.SelectAll();
    }

    /// <summary>The modifier keys of this frame, read as the platform's shortcuts use them.</summary>
    private readonly record struct Modifiers(bool Shift, bool Shortcut, bool Word, bool Alt)
    {
        public static Modifiers Read()
        {
            var shift = Input.GetKey(Key.LeftShift) || Input.GetKey(Key.RightShift);
            var control = Input.GetKey(Key.LeftControl) || Input.GetKey(Key.RightControl);
            var alt = Input.GetKey(Key.LeftAlt) || Input.GetKey(Key.RightAlt);
            if (OperatingSystem.IsMacOS())
            {
                var command = Input.GetKey(Key.LeftSuper) || Input.GetKey(Key.RightSuper);
                return new Modifiers(shift, command, Word: alt, Alt: false);
            }

            return new Modifiers(shift, control, Word: control, alt);
        }
    }
}

namespace Dravik.Engine;

/// <summary>
/// The draw commands one renderer, graphic or camera made in its last pass of each camera, slot by slot, each with a
/// spare. A pass hands out the cached command again when the new one draws exactly the same, so a still scene makes
/// no new commands. When the look changed (a moving card), the slot's spare is filled and handed out instead, if it
/// was last handed out two or more frames ago: the render module and the recording renderer keep a frame's commands
/// for exactly one more frame, so no kept frame changes, and a moving scene makes no new commands either. A command
/// is new only when its spare is still in a kept frame. Slots an owner stops filling (a graphic faded out, a caret
/// between blinks, a shorter text) keep their commands for when it fills them again, so showing and hiding makes no
/// new commands either.
/// </summary>
internal sealed class DrawCommandCache
{
    // nearly every owner is drawn by one camera only: its pass is kept here, and a list is made only for a second camera
    private Camera? _firstCamera;
    private Pass? _first;
    private List<(Camera? Camera, Pass Commands)>? _others;

    /// <summary>The commands of the last pass of that camera (null: overlay canvases drawn with no camera).</summary>
    public Pass For(Camera? camera)
    {
        if (_first is not null && ReferenceEquals(_firstCamera, camera))
        {
            return _first;
        }

        if (_others is not null)
        {
            for (var i = _others.Count - 1; i >= 0; i--)
            {
                var (owner, commands) = _others[i];
                if (ReferenceEquals(owner, camera))
                {
                    return commands;
                }

                // a destroyed camera draws no more passes
                if (owner is { IsDestroyed: true })
                {
                    _others.RemoveAt(i);
                }
            }
        }

        var added = new Pass();
        if (_first is null || _firstCamera is { IsDestroyed: true })
        {
            _firstCamera = camera;
            _first = added;
        }
        else
        {
            (_others ??= []).Add((camera, added));
        }

        return added;
    }

    /// <summary>One owner's commands in one camera's passes: the command of each slot last handed out, and its spare.</summary>
    internal sealed class Pass
    {
        // each slot's command last handed out, and its spare (null until the slot's look first changes); most owners
        // draw one command
        private readonly List<(DrawCommand Current, DrawCommand? Spare)> _slots = new(1);
        // what the owner handed out in its last pass: nearly always the commands of its first slots, in order, which
        // need no list of their own; a list only when it was anything else
        private int _handedOutCount;
        private bool _handedOutSlots;
        private List<DrawCommand>? _handedOut;
        private ItemLook _look;
        private bool _hasLook;

        /// <summary>
        /// Appends the commands handed out in the owner's last pass of this camera again when it was drawn with the
        /// same look; false when the owner must draw.
        /// </summary>
        public bool TryReplay(in ItemLook look, List<DrawCommand> output, int frame)
        {
            if (!_hasLook || !_look.Equals(look))
            {
                return false;
            }

            for (var i = 0; i < _handedOutCount; i++)
            {
                var command = _handedOutSlots ? _slots[i].Current : _handedOut![i];
                command.DrawnFrame = frame;
                output.Add(command);
            }

            return true;
        }

        /// <summary>Remembers the commands the owner just handed out (the output from <paramref name="start"/> on) with the look they were made for.</summary>
        public void Remember(in ItemLook look, List<DrawCommand> output, int start)
        {
            var count = output.Count - start;
            var inSlots = count <= _slots.Count;
            for (var i = 0; inSlots && i < count; i++)
            {
                inSlots = ReferenceEquals(output[start + i], _slots[i].Current);
            }

            _handedOutCount = count;
            _handedOutSlots = inSlots;
            _handedOut?.Clear();
            if (!inSlots)
            {
                _handedOut ??= [];
                for (var i = start; i < output.Count; i++)
                {
                    _handedOut.Add(output[i]);
                }
            }

            _look = look;
            _hasLook = true;
        }

        /// <summary>
        /// Makes room for <paramref name="count"/> slots at once, each with a command and a spare no kept frame holds, so
        /// that an owner that will fill more slots as it goes (a text being typed shows one more run at a time) makes its
        /// commands at once rather than one more now and then as it grows.
        /// </summary>
        public void Reserve(int count)
        {
            if (_slots.Count >= count)
            {
                return;
            }

            _slots.Capacity = Math.Max(_slots.Capacity, count);
            while (_slots.Count < count)
            {
                _slots.Add((new DrawCommand(), new DrawCommand()));
            }
        }

        /// <summary>Forgets the remembered look, so the owner draws in its next pass.</summary>
        public void ForgetLook() => _hasLook = false;

        /// <summary>
        /// The command to hand out for a slot in the frame <paramref name="frame"/>: the cached one when it draws the
        /// same as <paramref name="wanted"/>, else the spare (or a new command) made to draw it.
        /// </summary>
        public DrawCommand Settle(int slot, DrawCommand wanted, int frame)
        {
            var filled = slot < _slots.Count;
            if (filled && _slots[slot].Current.SameAs(wanted))
            {
                var same = _slots[slot].Current;
                same.DrawnFrame = frame;
                return same;
            }

            DrawCommand made;
            if (filled && _slots[slot].Spare is { } spare && spare.DrawnFrame <= frame - 2)
            {
                spare.CopyFrom(wanted);
                made = spare;
            }
            else
            {
                made = wanted.Clone();
            }

            made.DrawnFrame = frame;
            if (filled)
            {
                _slots[slot] = (made, _slots[slot].Current);
            }
            else
            {
                // an owner of more than one command (a text of several runs) goes on to room for four at once
                if (_slots.Count == 1 && _slots.Capacity == 1)
                {
                    _slots.Capacity = 4;
                }

                _slots.Add((made, null));
            }

            return made;
        }
    }
}

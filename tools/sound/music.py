"""The game's three music tracks, written as notes and saved as standard MIDI files for make_sounds.py to render.

Each piece is a chord progression, one chord a bar, with parts built on it: a string pad voiced with smooth voice
leading, a bass, a broken-chord accompaniment, and a melody written out here note by note. The last bar of every
piece leads back into its first (a dominant into the tonic, or the tonic held), so the piece can loop for as long as
a screen stays open.

- "Main" (menus): calm and dignified; D major, 64 beats a minute, strings, piano, cello and a French horn.
- "Gameplay" (the match): light and steady; G major, 96 beats a minute, pizzicato strings, marimba, clarinet,
  acoustic bass and a soft shaker.
- "End" (the verdict): four phrases that each close on a cadence, the last a full close on the tonic; C major,
  64 beats a minute, strings, harp, contrabass, horn and timpani.
"""

import random
import struct

TICKS = 480  # per beat
NOTE_NAMES = {"C": 0, "D": 2, "E": 4, "F": 5, "G": 7, "A": 9, "B": 11}
QUALITIES = {"": (0, 4, 7), "m": (0, 3, 7), "7": (0, 4, 7, 10), "sus4": (0, 5, 7), "maj7": (0, 4, 7, 11)}
DRUMS = 9  # the General MIDI percussion channel (channel 10)


def pitch(name):
    """MIDI note number of a name such as "F#4" (C4 = 60)."""
    letter, rest = name[0], name[1:]
    shift = 0
    while rest and rest[0] in "#b":
        shift += 1 if rest[0] == "#" else -1
        rest = rest[1:]
    return 12 * (int(rest) + 1) + NOTE_NAMES[letter] + shift


def chord(symbol):
    """The root's pitch class and the chord's intervals, from a symbol such as "F#m", "G7" or "Gsus4"."""
    root = symbol[0]
    rest = symbol[1:]
    shift = 0
    if rest[:1] in ("#", "b"):
        shift = 1 if rest[0] == "#" else -1
        rest = rest[1:]
    return (NOTE_NAMES[root] + shift) % 12, QUALITIES[rest]


def classes(symbol):
    root, intervals = chord(symbol)
    return [(root + i) % 12 for i in intervals]


def voice(symbol, previous, low, high, size):
    """The chord's notes between low and high, `size` of them, moving as little as possible from `previous`."""
    tones = classes(symbol)
    candidates = [p for p in range(low, high + 1) if p % 12 in tones]
    best = None
    for start in range(len(candidates)):
        chosen = candidates[start:start + size]
        if len(chosen) < size or not set(tones[:3]) <= {p % 12 for p in chosen} | set(tones[3:]):
            continue
        cost = sum(abs(a - b) for a, b in zip(chosen, previous)) if previous else abs(chosen[0] - (low + high) // 2)
        if best is None or cost < best[0]:
            best = (cost, chosen)
    return best[1]


class Part:
    """One instrument on one channel: its program, mix settings and notes (start beat, beats, pitch, velocity)."""

    def __init__(self, name, channel, program, volume, pan=64, reverb=50):
        self.name = name
        self.channel = channel
        self.program = program
        self.volume = volume
        self.pan = pan
        self.reverb = reverb
        self.notes = []

    def add(self, beat, beats, note, velocity):
        self.notes.append((beat, beats, note if isinstance(note, int) else pitch(note), velocity))


class Piece:
    def __init__(self, name, bpm, bars, beats_per_bar=4):
        self.name = name
        self.bpm = bpm
        self.bars = bars
        self.beats_per_bar = beats_per_bar
        self.parts = []

    @property
    def beats(self):
        return self.bars * self.beats_per_bar

    @property
    def seconds(self):
        return self.beats * 60.0 / self.bpm

    def part(self, *args, **kwargs):
        part = Part(*args, **kwargs)
        self.parts.append(part)
        return part

    def midi(self, passes):
        """A standard MIDI file (format 1) that plays the piece `passes` times over, then rests two bars."""
        tempo = round(60_000_000 / self.bpm)
        conductor = [(0, bytes([0xFF, 0x51, 3]) + tempo.to_bytes(3, "big")),
                     (0, bytes([0xFF, 0x58, 4, self.beats_per_bar, 2, 24, 8]))]
        end = (passes * self.beats + 2 * self.beats_per_bar) * TICKS
        tracks = [_track(conductor, end)]
        for part in self.parts:
            c = part.channel
            events = [(0, bytes([0xC0 | c, part.program])), (0, bytes([0xB0 | c, 7, part.volume])),
                      (0, bytes([0xB0 | c, 10, part.pan])), (0, bytes([0xB0 | c, 91, part.reverb])),
                      (0, bytes([0xB0 | c, 93, 0]))]
            for n in range(passes):
                offset = n * self.beats
                for beat, beats, note, velocity in part.notes:
                    on = round((offset + beat) * TICKS)
                    off = round((offset + beat + beats) * TICKS)
                    events.append((on, bytes([0x90 | c, note, velocity])))
                    events.append((off, bytes([0x80 | c, note, 0])))
            tracks.append(_track(events, end))
        header = b"MThd" + struct.pack(">IHHH", 6, 1, len(tracks), TICKS)
        return header + b"".join(tracks)


def _track(events, end):
    # note-offs sort before note-ons at the same tick, so a repeated note is released before it sounds again
    events = sorted(events, key=lambda e: (e[0], 0 if e[1][0] & 0xF0 == 0x80 else 1))
    data = bytearray()
    now = 0
    for tick, message in events:
        data += _length(tick - now) + message
        now = tick
    data += _length(max(end - now, 0)) + bytes([0xFF, 0x2F, 0])
    return b"MTrk" + struct.pack(">I", len(data)) + bytes(data)


def _length(value):
    """A MIDI variable-length quantity."""
    out = [value & 0x7F]
    value >>= 7
    while value:
        out.append(0x80 | (value & 0x7F))
        value >>= 7
    return bytes(reversed(out))


def melody(part, bars, beats_per_bar, velocity, rng, first_bar=0):
    """Writes a melody given bar by bar as (note or "r", beats) pairs."""
    for index, bar in enumerate(bars):
        beat = (first_bar + index) * beats_per_bar
        for note, beats in bar:
            if note != "r":
                part.add(beat, beats, note, velocity + rng.randint(-4, 4))
            beat += beats
        if abs(beat - (first_bar + index + 1) * beats_per_bar) > 1e-9:
            raise ValueError(f"{part.name}: bar {first_bar + index + 1} holds {beat - (first_bar + index) * beats_per_bar} beats")


def pad(part, progression, beats_per_bar, velocity, low=52, high=74, size=4):
    previous = None
    for bar, symbol in enumerate(progression):
        previous = voice(symbol, previous, low, high, size)
        for note in previous:
            part.add(bar * beats_per_bar, beats_per_bar, note, velocity)


def root(symbol, octave):
    return 12 * (octave + 1) + chord(symbol)[0]


def main_theme():
    piece = Piece("Main", bpm=64, bars=16)
    rng = random.Random(1)
    progression = ["D", "Bm", "G", "A", "D", "F#m", "G", "A", "Bm", "G", "D", "A", "G", "A", "D", "A"]
    pad(piece.part("strings", 0, 48, 88, reverb=70), progression, 4, 50)
    cello = piece.part("cello", 1, 42, 92, pan=48)
    piano = piece.part("piano", 2, 0, 80, pan=80)
    for bar, symbol in enumerate(progression):
        r = root(symbol, 2)
        cello.add(bar * 4, 2, r, 60)
        cello.add(bar * 4 + 2, 2, r + 7 if symbol != "A" else r, 54)
        third = 4 if "m" not in symbol else 3
        # a slow broken chord in eighths: root, fifth, octave, third above, octave, fifth ...
        for step, interval in enumerate([12, 19, 24, 24 + third, 31, 24 + third, 24, 19]):
            piano.add(bar * 4 + step * 0.5, 0.5, r + interval, 42 + (6 if step % 4 == 0 else 0) + rng.randint(-3, 3))
    horn = piece.part("horn", 3, 60, 84, pan=60, reverb=60)
    melody(horn, [
        [("F#4", 2), ("A4", 2)], [("B4", 3), ("A4", 1)], [("G4", 2), ("B4", 1.5), ("A4", 0.5)], [("A4", 3), ("r", 1)],
        [("A4", 2), ("D5", 2)], [("C#5", 3), ("A4", 1)], [("B4", 2), ("D5", 1), ("B4", 1)], [("A4", 3), ("r", 1)],
        [("D5", 2), ("C#5", 1), ("B4", 1)], [("B4", 2), ("G4", 2)], [("A4", 2), ("F#4", 1), ("A4", 1)],
        [("E4", 3), ("r", 1)],
        [("D4", 1), ("G4", 1), ("B4", 2)], [("C#5", 1.5), ("B4", 0.5), ("A4", 2)], [("D5", 4)], [("C#5", 2), ("E4", 2)],
    ], 4, 64, rng)
    return piece


GAMEPLAY_A = [
    [("B4", 0.5), ("D5", 0.5), ("G5", 1), ("F#5", 0.5), ("E5", 0.5), ("D5", 1)],
    [("A4", 1), ("D5", 0.5), ("E5", 0.5), ("F#5", 1), ("r", 1)],
    [("G5", 0.5), ("F#5", 0.5), ("E5", 1), ("B4", 1), ("E5", 1)],
    [("E5", 1.5), ("D5", 0.5), ("C5", 1), ("r", 1)],
    [("B4", 0.5), ("D5", 0.5), ("G5", 1), ("A5", 0.5), ("G5", 0.5), ("D5", 1)],
    [("F#5", 1), ("E5", 0.5), ("D5", 0.5), ("A4", 1), ("r", 1)],
    [("G4", 0.5), ("A4", 0.5), ("C5", 1), ("E5", 1), ("D5", 0.5), ("C5", 0.5)],
]
GAMEPLAY_B = [
    [("E4", 1), ("G4", 1), ("B4", 2)], [("C5", 1.5), ("B4", 0.5), ("G4", 2)],
    [("D4", 1), ("G4", 1), ("B4", 1), ("D5", 1)], [("C5", 1.5), ("A4", 0.5), ("F#4", 2)],
    [("G4", 1), ("B4", 1), ("E5", 2)], [("E5", 1), ("D5", 0.5), ("C5", 0.5), ("G4", 2)],
    [("A4", 1), ("C5", 1), ("E5", 1), ("C5", 1)], [("D5", 2), ("C5", 1), ("A4", 1)],
]


def gameplay_theme():
    piece = Piece("Gameplay", bpm=96, bars=24)
    rng = random.Random(2)
    phrase_a = ["G", "D", "Em", "C", "G", "D", "C", "D"]
    phrase_b = ["Em", "C", "G", "D", "Em", "C", "Am", "D"]
    progression = phrase_a + phrase_b + phrase_a
    pizzicato = piece.part("pizzicato", 0, 45, 92, pan=52, reverb=45)
    bass = piece.part("bass", 1, 32, 100, reverb=30)
    for bar, symbol in enumerate(progression):
        r = root(symbol, 3)
        third = 3 if "m" in symbol else 4
        in_b = 8 <= bar < 16
        pattern = [0, 7, 12, 7, third + 12, 7, 12, 7]
        for step, interval in enumerate(pattern):
            if in_b and step % 2:
                continue
            pizzicato.add(bar * 4 + step * 0.5, 0.5, r + interval, (62 if step % 2 == 0 else 50) + rng.randint(-3, 3))
        low = root(symbol, 2)
        for beat, interval in enumerate([0, 0, 7, 0] if not in_b else [0, 7, 12, 7]):
            bass.add(bar * 4 + beat, 0.9, low + interval, 72 if beat == 0 else 62)
    marimba = piece.part("marimba", 2, 12, 96, pan=76, reverb=55)
    ending = [("A4", 1), ("C5", 0.5), ("B4", 0.5), ("A4", 1), ("r", 1)]
    melody(marimba, GAMEPLAY_A + [[("A4", 2), ("F#4", 1), ("r", 1)]], 4, 76, rng)
    melody(marimba, GAMEPLAY_A + [ending], 4, 76, rng, first_bar=16)
    clarinet = piece.part("clarinet", 3, 71, 84, pan=70, reverb=55)
    melody(clarinet, GAMEPLAY_B, 4, 66, rng, first_bar=8)
    shaker = piece.part("shaker", DRUMS, 0, 70, pan=40, reverb=30)
    for beat in range(piece.beats * 2):
        shaker.add(beat * 0.5, 0.25, 70, (44 if beat % 2 == 0 else 32) + rng.randint(-3, 3))
        if beat % 4 == 2:
            shaker.add(beat * 0.5, 0.25, 37, 34)
    return piece


def end_theme():
    piece = Piece("End", bpm=64, bars=16)
    rng = random.Random(3)
    progression = ["C", "Am", "F", "G", "C", "F", "G7", "C", "Am", "F", "Dm", "G", "F", "G7", "C", "C"]
    pad(piece.part("strings", 0, 48, 90, reverb=70), progression, 4, 52)
    basses = piece.part("contrabass", 1, 43, 96, pan=50)
    harp = piece.part("harp", 2, 46, 86, pan=84, reverb=65)
    for bar, symbol in enumerate(progression):
        low = root(symbol, 2)
        basses.add(bar * 4, 4, low, 58)
        tones = sorted({(p - low) % 12 for p in [low + i for i in chord(symbol)[1]]})
        rising = [low + 12 + t for t in tones][:3] + [low + 24 + t for t in tones][:3]
        for step, index in enumerate([0, 1, 2, 3, 4, 5, 4, 2]):
            note = rising[index]
            harp.add(bar * 4 + step * 0.5, 0.5, note, 46 + (6 if step == 0 else 0) + rng.randint(-3, 3))
    horn = piece.part("horn", 3, 60, 86, pan=60, reverb=60)
    melody(horn, [
        [("E4", 2), ("G4", 2)], [("A4", 3), ("G4", 1)], [("F4", 2), ("A4", 1), ("C5", 1)], [("B4", 3), ("r", 1)],
        [("C5", 2), ("E5", 2)], [("F5", 2), ("C5", 1), ("A4", 1)], [("G4", 1), ("B4", 1), ("D5", 1), ("F5", 1)],
        [("E5", 3), ("r", 1)],
        [("E5", 2), ("C5", 2)], [("F5", 2), ("A4", 2)], [("D5", 2), ("F5", 1), ("A5", 1)], [("G5", 2), ("F5", 1), ("D5", 1)],
        [("C5", 2), ("A4", 1), ("C5", 1)], [("D5", 2), ("F5", 1), ("D5", 1)], [("C5", 4)], [("r", 2), ("G4", 2)],
    ], 4, 64, rng)
    timpani = piece.part("timpani", 4, 47, 80, pan=64, reverb=60)
    for bar, note in ((7, "C3"), (14, "C3"), (15, "G2")):
        timpani.add(bar * 4, 1, note, 52)
    return piece


PIECES = {piece.name: piece for piece in (main_theme(), gameplay_theme(), end_theme())}

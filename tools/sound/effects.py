"""The recipes of the game's sound effects, synthesised by sox in make_sounds.py.

Each effect is a few layers mixed together: a layer is one sox `synth` (a plucked string, a sine or triangle tone,
or filtered noise) with its own effects (envelope, filters, reverb), a level in dB and a start time. The palette
follows the board: a card is paper (soft noise, flicks and slides), the bench is wood (plucks and low knocks), the
interface speaks in small bells (plucked sines in D major); the gavel of "objection" is the heaviest sound. Every
effect is short, soft at its edges, trimmed and matched to one loudness afterwards.
"""


class Layer:
    def __init__(self, synth, effects="", gain=0.0, start=0.0):
        self.synth = synth
        self.effects = effects
        self.gain = gain
        self.start = start


class Recipe:
    """An effect's layers; `finish` are sox effects over the mix (a shared reverb); `loudness` is its offset in LU
    from the common loudness."""

    def __init__(self, *layers, finish="", loudness=0.0):
        self.layers = layers
        self.finish = finish
        self.loudness = loudness


def _decay(length, attack):
    # a soft attack and a fade over the rest of the note, quicker at first like a struck sound
    return f"fade q {attack} {length} {max(length - attack, 0.001):.4f}"


def pluck(note, length, start=0.0, gain=0.0, sustain=30, tone=(20, 90), fx=""):
    """A plucked string (sox's Karplus-Strong `pluck`): wood and bells."""
    return Layer(f"{length} pluck {note} 0 0 {sustain} {tone[0]} {tone[1]}",
                 f"{_decay(length, 0.002)} {fx}", gain, start)


def tone(note, length, start=0.0, gain=0.0, kind="sine", attack=0.004, fx=""):
    """A plain tone with a struck envelope; `note` may be a sweep such as "C5/G5"."""
    return Layer(f"{length} {kind} {note}", f"{_decay(length, attack)} {fx}", gain, start)


def noise(length, low, high, start=0.0, gain=0.0, colour="pinknoise", attack=0.003, shape="q", fx=""):
    """Band-limited noise: paper, air and dust. `attack` is the fade-in; the rest of the length fades out."""
    fade_out = max(length - attack, 0.001)
    return Layer(f"{length} {colour}", f"highpass {low} lowpass {high} fade {shape} {attack} {length} {fade_out:.4f} {fx}",
                 gain, start)


def swell(length, low, high, peak, start=0.0, gain=0.0, colour="pinknoise", fx=""):
    """Noise that rises to `peak` seconds and falls away: a whoosh of air."""
    return Layer(f"{length} {colour}", f"highpass {low} lowpass {high} fade h {peak} {length} {length - peak:.4f} {fx}",
                 gain, start)


def knock(note, length, start=0.0, gain=0.0):
    """A knock on wood: a low thump, the body's ring and a short bright contact."""
    return [
        tone(note, length, start, gain, attack=0.001, fx="lowpass 900"),
        pluck(_up(note, 12), length * 0.6, start, gain - 8, sustain=10, tone=(40, 60)),
        noise(0.025, 300, 2500, start, gain - 6, colour="brownnoise", attack=0.001),
    ]


_NOTES = {"C": 0, "D": 2, "E": 4, "F": 5, "G": 7, "A": 9, "B": 11}


def _up(note, semitones):
    """A note name moved up by semitones, in sox's scientific notation ("G2" + 12 gives "G3")."""
    letter, rest = note[0], note[1:]
    sharp = rest.startswith("#")
    octave = int(rest[1:] if sharp else rest)
    number = 12 * (octave + 1) + _NOTES[letter] + (1 if sharp else 0) + semitones
    names = ["C", "C#", "D", "D#", "E", "F", "F#", "G", "G#", "A", "A#", "B"]
    return f"{names[number % 12]}{number // 12 - 1}"


SMALL_ROOM = "reverb 25 60 30 100 0 0 pad 0 0.25"
ROOM = "reverb 35 50 45 100 0 0 pad 0 0.5"

RECIPES = {
    # interface
    "buttonHover": Recipe(tone("A5", 0.05, fx="lowpass 5000"), noise(0.03, 2000, 7000, gain=-10)),
    "buttonClick": Recipe(pluck("E5", 0.07, sustain=10), noise(0.02, 800, 5000, gain=-6, attack=0.001),
                          tone("E6", 0.03, gain=-12)),
    "OrvnTap": Recipe(pluck("A4", 0.09, sustain=15), noise(0.025, 500, 3000, gain=-8, attack=0.001)),
    "nope": Recipe(tone("E4", 0.13, kind="triangle", fx="lowpass 2000"),
                   tone("C4", 0.2, start=0.11, kind="triangle", fx="lowpass 1800")),
    "check": Recipe(pluck("A5", 0.12, sustain=25), tone("A6", 0.06, gain=-14)),
    "connect": Recipe(pluck("D5", 0.1, sustain=20), pluck("A5", 0.18, start=0.06, sustain=30), finish=SMALL_ROOM),
    "appear": Recipe(tone("D5/A5", 0.14, attack=0.02, fx="lowpass 4000"), pluck("D6", 0.2, start=0.1, gain=-6),
                     finish=SMALL_ROOM),
    "star": Recipe(pluck("A5", 0.25, sustain=40), pluck("E6", 0.3, start=0.07, gain=-3, sustain=40),
                   tone("A6", 0.2, start=0.12, gain=-12), finish=ROOM),

    # the board and its panels
    "gameBoardEnter": Recipe(swell(0.45, 80, 900, 0.3, colour="brownnoise"), *knock("G2", 0.3, start=0.3, gain=-2),
                             pluck("D4", 0.4, start=0.32, gain=-8, sustain=40), finish=SMALL_ROOM),
    "turnStart": Recipe(pluck("D5", 0.25, sustain=40), pluck("A5", 0.35, start=0.12, sustain=45), finish=ROOM),
    "bannerIn": Recipe(swell(0.3, 400, 5000, 0.22), pluck("A4", 0.2, start=0.2, gain=-6, sustain=30)),
    "bannerOut": Recipe(swell(0.26, 300, 4000, 0.06), tone("A4/D4", 0.12, start=0.02, gain=-14, fx="lowpass 2000")),
    "whoosh01": Recipe(swell(0.35, 250, 3500, 0.15, fx="phaser 0.6 0.66 3 0.6 2 -t")),
    "sideSwap": Recipe(swell(0.28, 300, 4500, 0.12, fx="flanger 0 2 0 71 0.5"), pluck("F#4", 0.12, start=0.16, gain=-10)),
    "sideSelectEnter": Recipe(pluck("D4", 0.4, sustain=40), pluck("F#4", 0.4, start=0.03, sustain=40),
                              pluck("A4", 0.45, start=0.06, sustain=40), finish=SMALL_ROOM),
    "caseSwap": Recipe(noise(0.22, 1200, 6000, attack=0.05, shape="h"),
                       noise(0.1, 150, 900, start=0.12, gain=-8, colour="brownnoise", attack=0.01)),
    "caseSelectEnter": Recipe(pluck("D4", 0.45, sustain=40), pluck("A4", 0.45, start=0.08, sustain=40),
                              pluck("D5", 0.5, start=0.16, sustain=45), finish=SMALL_ROOM),
    "movement": Recipe(noise(0.25, 600, 3500, colour="brownnoise", attack=0.08, shape="h")),
    "dust": Recipe(noise(0.3, 150, 1200, colour="brownnoise", attack=0.01, shape="h"),
                   noise(0.12, 3000, 8000, start=0.02, gain=-14)),
    "scoreUp": Recipe(pluck("D5", 0.16, sustain=30), pluck("A5", 0.28, start=0.09, sustain=40), finish=SMALL_ROOM),
    "scoreDown": Recipe(tone("A4", 0.14, kind="triangle", fx="lowpass 2500"),
                        tone("E4", 0.24, start=0.11, kind="triangle", fx="lowpass 2000")),
    "cardScores": Recipe(noise(0.08, 150, 1500, colour="brownnoise", attack=0.002), pluck("D5", 0.25, start=0.05, gain=-4,
                                                                                         sustain=35),
                         pluck("F#5", 0.25, start=0.1, gain=-6, sustain=35), finish=SMALL_ROOM),

    # cards and piles
    "drawPileEnter": Recipe(swell(0.25, 500, 5000, 0.17), noise(0.05, 300, 2500, start=0.17, gain=-4, attack=0.002)),
    "drawPileExit": Recipe(swell(0.22, 500, 5000, 0.04), noise(0.04, 300, 2500, gain=-6, attack=0.002)),
    "supportDraw": Recipe(noise(0.14, 900, 5000, attack=0.03, shape="h"), pluck("A4", 0.1, start=0.11, gain=-6, sustain=15)),
    "actionDraw": Recipe(noise(0.14, 900, 5000, attack=0.03, shape="h"), pluck("E4", 0.1, start=0.11, gain=-6, sustain=15)),
    "supportHover": Recipe(tone("F#5", 0.06, fx="lowpass 5000"), noise(0.03, 2500, 7000, gain=-12)),
    "actionHover": Recipe(tone("D5", 0.06, fx="lowpass 4500"), noise(0.03, 2500, 7000, gain=-12)),
    "playHover": Recipe(tone("A4", 0.07, kind="triangle", fx="lowpass 3000"), noise(0.03, 2000, 6000, gain=-12)),
    "handHover": Recipe(noise(0.06, 2000, 7000, attack=0.01, shape="h"), tone("D6", 0.04, gain=-14)),
    "cardUp": Recipe(noise(0.12, 1500, 7000, attack=0.08, shape="q"), tone("D5/A5", 0.08, start=0.04, gain=-16)),
    "cardSelect": Recipe(pluck("B4", 0.08, sustain=12), noise(0.02, 1000, 6000, gain=-8, attack=0.001)),
    "cardPlay": Recipe(noise(0.09, 120, 2200, colour="brownnoise", attack=0.001), noise(0.02, 1500, 7000, gain=-4,
                                                                                     attack=0.001),
                       tone("A2", 0.08, gain=-8, attack=0.001), loudness=-0.5),
    "cardFlip": Recipe(noise(0.07, 1800, 7500, attack=0.005), noise(0.03, 600, 3000, start=0.045, gain=-4, attack=0.001)),
    "cardFlipsOff": Recipe(noise(0.07, 1800, 7500, attack=0.005), noise(0.06, 1500, 7000, start=0.08, gain=-3,
                                                                        attack=0.005)),
    "explainTumbler": Recipe(*[layer for t in (0.0, 0.07, 0.14)
                               for layer in (pluck("C#6", 0.05, start=t, sustain=8), noise(0.015, 800, 4000, start=t,
                                                                                           gain=-8, attack=0.001))]),
    "explainEnter": Recipe(swell(0.28, 400, 5000, 0.18), pluck("D5", 0.3, start=0.18, gain=-4, sustain=40),
                           finish=SMALL_ROOM),
    "explainSubmit": Recipe(pluck("A4", 0.3, sustain=35), pluck("E5", 0.3, sustain=35, gain=-2),
                            pluck("A5", 0.3, start=0.05, sustain=35, gain=-6), finish=SMALL_ROOM),

    # the bench
    # the gavel's low body carries more level than its loudness shows; it stays the heaviest sound all the same
    "objection": Recipe(*knock("G2", 0.22), *knock("G2", 0.26, start=0.2), finish=SMALL_ROOM, loudness=-1.0),
    "greatConnect": Recipe(pluck("D5", 0.5, sustain=50), pluck("F#5", 0.5, start=0.07, sustain=50),
                           pluck("A5", 0.5, start=0.14, sustain=50), pluck("D6", 0.6, start=0.21, sustain=55),
                           tone("D4", 0.6, start=0.21, gain=-10, kind="triangle", attack=0.01, fx="lowpass 1500"),
                           finish=ROOM),
}

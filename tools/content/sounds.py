"""The game's sound effects and music tracks as the content pack lists them.

The game asks for an effect by name at "SFX/" + name + ".mp3" and for a track at "Music/" + name + ".wav"; those
addresses are the catalog's keys, whatever the format of the file behind them. The files are made by
tools/sound/make_sounds.py (Ogg Vorbis, under content/sounds/), and build_pack.py lists each here under its labels:
every effect carries "SFX", and "Menu" or "Game" (or both) by where it is heard, because the menus preload the clips
labelled "SFX" and "Menu" and the match those labelled "SFX" and "Game".
"""

SFX_LABEL = "SFX"
MENU_LABEL = "Menu"
GAME_LABEL = "Game"
MUSIC_LABEL = "Music"

# heard both in the menus and in the match
_BOTH = [SFX_LABEL, MENU_LABEL, GAME_LABEL]
_MENU = [SFX_LABEL, MENU_LABEL]
_GAME = [SFX_LABEL, GAME_LABEL]

# name -> labels, in the order the game names them
EFFECTS = {
    "buttonHover": _BOTH, "buttonClick": _BOTH, "OrvnTap": _BOTH, "nope": _GAME, "movement": _GAME,
    "drawPileEnter": _GAME, "drawPileExit": _GAME, "supportDraw": _GAME, "supportHover": _GAME, "whoosh01": _GAME,
    "star": _GAME, "scoreUp": _GAME, "scoreDown": _GAME, "explainTumbler": _GAME, "cardScores": _GAME,
    "bannerIn": _GAME, "bannerOut": _GAME, "turnStart": _GAME, "sideSwap": _MENU, "sideSelectEnter": _MENU,
    "playHover": _GAME, "objection": _GAME, "handHover": _GAME, "greatConnect": _GAME, "gameBoardEnter": _GAME,
    "explainSubmit": _GAME, "explainEnter": _GAME, "dust": _GAME, "connect": _GAME, "check": _GAME,
    "caseSwap": _MENU, "caseSelectEnter": _MENU, "cardUp": _GAME, "cardSelect": _GAME, "cardPlay": _GAME,
    "cardFlipsOff": _GAME, "cardFlip": _GAME, "appear": _GAME, "actionHover": _GAME, "actionDraw": _GAME,
}

# the music tracks: "Main" in the menus, "Gameplay" in the match, "End" at the verdict
TRACKS = ["Main", "Gameplay", "End"]

SOUNDS = "sounds"


def effect_address(name):
    return f"SFX/{name}.mp3"


def track_address(name):
    return f"Music/{name}.wav"


def effect_file(name):
    """The file behind an effect, relative to content/."""
    return f"{SOUNDS}/sfx/{name}.ogg"


def track_file(name):
    """The file behind a track, relative to content/."""
    return f"{SOUNDS}/music/{name}.ogg"

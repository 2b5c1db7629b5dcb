"""Building blocks of the content pack sources: texts in both languages, dialogue lines and support cards.

Every text is a pair (English, Spanish). The builder (build_pack.py) turns the sources into the JSON records,
the language tables and the catalog under content/, and refuses a source with a missing translation, an
unknown role, expression or pose, a repeated id or a repeated key.
"""

CHARACTER_TYPES = ["none", "chiefJustice", "justiceF1", "justiceF2", "justiceM1", "plaintiff", "defendant",
                   "player", "opponent", "activeSide"]
EXPRESSIONS = ["Neutral", "Happy", "Shock", "Angry", "Serious"]
POSES = ["NEUTRAL_LDown_RDown", "NEUTRAL_LPodium_RPodium", "NEUTRAL_LHip_RDown", "GESTURE_LOpen_RPodium",
         "GESTURE_LPodium_ROpen", "GESTURE_LOpen_ROpen", "GESTURE_LPoint_RDown", "GESTURE_LDown_RPoint",
         "THINKING_LChin_RDown", "EMPHATIC_LFist_RPodium", "SURPRISED_LUp_RUp"]
SUPPORT_TYPES = ["Supreme", "Idea", "Constitution", "Fact"]
JUSTICES = ["chiefJustice", "justiceF1", "justiceF2", "justiceM1"]


class PackError(Exception):
    """A fault in the pack sources; the message names the source and what is wrong."""


def text(en, es, where):
    if not isinstance(en, str) or not isinstance(es, str) or not en.strip() or not es.strip():
        raise PackError(f"{where}: both an English and a Spanish text are needed")
    return (en.strip(), es.strip())


def role(described, where):
    """'chiefJustice:Serious:GESTURE_LOpen_RPodium' -> (role, expression, pose); expression and pose may be left out."""
    parts = described.split(":")
    name = parts[0]
    expression = parts[1] if len(parts) > 1 and parts[1] else "Neutral"
    pose = parts[2] if len(parts) > 2 and parts[2] else "NEUTRAL_LDown_RDown"
    if name not in CHARACTER_TYPES:
        raise PackError(f"{where}: unknown role '{name}'")
    if expression not in EXPRESSIONS:
        raise PackError(f"{where}: unknown expression '{expression}'")
    if pose not in POSES:
        raise PackError(f"{where}: unknown pose '{pose}'")
    return (name, expression, pose)


class Line:
    """One dialogue line. group is "ShoutOut", "NPCShoutOut", a case's name key (winner lines) or ""."""

    def __init__(self, event, num, speaker, listener, en, es, group="", alternate="", dialogue_id=None):
        where = f"line {event}[{num}] '{en[:40]}'"
        self.event = event
        self.num = num
        self.group = group
        self.alternate = alternate
        self.dialogue_id = dialogue_id
        self.speaker = role(speaker, where)
        self.listener = role(listener, where) if listener else ("", "Neutral", "NEUTRAL_LDown_RDown")
        self.text = text(en, es, where)


class Card:
    """One support card. phrases: three wheels, each a list [correct, wrongA, wrongB] of (en, es) pairs."""

    def __init__(self, card_id, side, kind, correct, header, description, wheels, feedback_by, feedback):
        where = f"card {card_id}"
        if side not in ("Plaintiff", "Defendant"):
            raise PackError(f"{where}: side must be Plaintiff or Defendant")
        if kind not in SUPPORT_TYPES:
            raise PackError(f"{where}: unknown support type '{kind}'")
        if len(wheels) != 3 or any(len(w) != 3 for w in wheels):
            raise PackError(f"{where}: three wheels of three phrases (correct, wrong A, wrong B) are needed")
        if feedback_by not in JUSTICES:
            raise PackError(f"{where}: the feedback line must be spoken by a justice, not '{feedback_by}'")
        self.card_id = card_id
        self.side = side
        self.kind = kind
        self.correct = correct
        self.header = text(*header, where + " header")
        self.description = text(*description, where + " description")
        self.wheels = [[text(*p, f"{where} wheel {i + 1}") for p in wheel] for i, wheel in enumerate(wheels)]
        self.feedback_by = feedback_by
        self.feedback = text(*feedback, where + " feedback")


def wheel(correct, wrong_a, wrong_b):
    return [correct, wrong_a, wrong_b]

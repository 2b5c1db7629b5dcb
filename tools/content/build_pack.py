#!/usr/bin/env python3
"""Builds the content pack under content/ from the sources in this folder.

    python3 tools/content/build_pack.py          # writes content/
    python3 tools/content/build_pack.py --check  # fails when content/ differs from what the sources give

The generated JSON is committed, so neither the game nor CI needs to run this script. Edit the sources
(case_*.py, generic_dialogue.py, interface_texts.py and the tables below), run the script, and commit both.
"""

import json
import os
import re
import sys

sys.path.insert(0, os.path.dirname(os.path.abspath(__file__)))

import case_corvale  # noqa: E402
import case_halvern  # noqa: E402
import case_tessmer  # noqa: E402
import characters  # noqa: E402
import decision_questions  # noqa: E402
import generic_dialogue  # noqa: E402
import glossary  # noqa: E402
import interface_texts  # noqa: E402
import sounds  # noqa: E402
import voice_lines  # noqa: E402
from packlib import PackError, text  # noqa: E402

ROOT = os.path.abspath(os.path.join(os.path.dirname(os.path.abspath(__file__)), "..", ".."))
CONTENT = os.path.join(ROOT, "content")
CASES = [case_corvale, case_halvern, case_tessmer]
# The cases whose lines are recorded (content/vo, made by tools/voice/make_voice.py): their records say includesVO.
VOICED_CASES = ["Corvale", "Halvern", "Tessmer"]

CASE_TEXT_FIELDS = [
    ("_nameKey", "Name"), ("_descriptionKey", "Description"), ("_historicalOutcomeKey", "HistoricalOutcome"),
    ("_verdictWinnerKey", "VerdictWinner"), ("_plaintiffKey", "plaintiff"),
    ("_plaintiffArg_headerKey", "PlaintiffArgument_header"), ("_plaintiffArg_descShortKey", "PlaintiffArg_descShort"),
    ("_plaintiffArg_descLongKey", "PlaintiffArg_descLong"), ("_defendantKey", "defendant"),
    ("_defendantArg_headerKey", "DefendantArgument_header"),
    ("_defendantArg_descShortKey", "DefendantArgument_descriptionShort"),
    ("_defendantArg_descLongKey", "DefendantArgument_descriptionLong"),
]
BASIS_FIELDS = [
    ("_basisCorrect01_header", "BasisCorrect01_header"), ("_basisCorrect01_subheader", "BasisCorrect01_subheader"),
    ("_basisCorrect01_description", "BasisCorrect01_description"),
    ("_basisCorrect02_header", "BasisCorrect02_header"), ("_basisCorrect02_subheader", "BasisCorrect02_subheader"),
    ("_basisCorrect02_description", "BasisCorrect02_description"),
    ("_basisWrong01_header", "BasisWrong01_header"), ("_basisWrong01_subheader", "BasisWrong01_subheader"),
    ("_basisWrong01_description", "BasisWrong01_description"),
    ("_basisWrong02_header", "BasisWrong02_header"), ("_basisWrong02_subheader", "BasisWrong02_subheader"),
    ("_basisWrong02_description", "BasisWrong02_description"),
    ("_basisWrong03_header", "BasisWrong03_header"), ("_basisWrong03_subheader", "BasisWrongB03_subheader"),
    ("_basisWrong03_description", "BasisWrongB03_description"),
]

# The basis is worth 150, and the score of the side it is credited to never falls below 150 (the panel's floor), so
# the cards' points are set high enough that the cards, not the basis, decide most matches: over 600 headless matches of
# Normal against Normal the player won 70 % with the basis right and 26 % with it wrong, and the basis changed the
# result of about one match in five (benchmarks/Dravik.Benchmarks, "balance"; the table is in docs/teachers.md).
POINT_VALUES = [
    ("EventConstBasis", 150, 0),
    ("SupportSupreme", 200, 100),
    ("SupportConstitution", 200, 100),
    ("SupportIdea", 100, 50),
    ("SupportFact", 100, 50),
    ("ActionExplain", 100, 0),
    ("ActionObjection", 150, 100),
    ("ActionReconsider", 100, 0),
    ("ActionStrategize", 0, 0),
]

# At an accuracy of 0.5 the brain rates correct and wrong supports alike (below it, worse than chance). Normal rates a
# correct card above a wrong one about 83 % of the time, Hard (0.95) about 99 %; Hard also objects on sharper judgement
# and skips fewer action cards.
AI_CONFIGS = {
    "Normal": dict(_supportEvaluation=0.65, _objectionEvaluation=0.6, _tumblerEvaluation=0.55, _aggressiveness=0.5,
                   _drawSkipChance=0.4, _playSkipChance=0.4),
    "Hard": dict(_supportEvaluation=0.95, _objectionEvaluation=0.9, _tumblerEvaluation=0.85, _aggressiveness=0.65,
                 _drawSkipChance=0.2, _playSkipChance=0.2),
}

ACTION_CARDS = {
    "Explain": (
        ("Explain", "Explicar"),
        ("Play before a support card. You will then explain how that support helps your side.",
         "Juégala antes de un apoyo. Después tendrás que explicar cómo ayuda ese apoyo a tu parte."),
        ("A correct explanation of a good support earns bonus points.",
         "Explicar bien un buen apoyo da puntos extra.")),
    "Objection": (
        ("Objection", "Protesta"),
        ("Play during your opponent's turn to challenge the support they have just played.",
         "Juégala en el turno de tu oponente para impugnar el apoyo que acaba de jugar."),
        ("If their support was wrong, you win points. If it was right, you lose points.",
         "Si su apoyo era incorrecto, ganas puntos. Si era correcto, los pierdes.")),
    "Reconsider": (
        ("Reconsider", "Reconsiderar"),
        ("Play to put one card from your hand back: a support goes under your pile.",
         "Juégala para devolver una carta de tu mano: un apoyo vuelve al fondo de tu mazo."),
        ("Putting back a support that would have hurt your side earns points.",
         "Devolver un apoyo que habría perjudicado a tu parte da puntos.")),
    "Strategize": (
        ("Strategize", "Planificar"),
        ("Play to look at the top three cards of your support pile and take one of them.",
         "Juégala para ver las tres primeras cartas de tu mazo de apoyos y quedarte con una."),
        ("The other two go back under your pile.", "Las otras dos vuelven al fondo de tu mazo.")),
}

ANIMATION_VALUES = {
    "CardsToScore": {"SupportCardCorrect": 0.5, "ReconsiderCorrect": 0.5, "ObjectionCorrect": 0.5},
    "DrawCardsToHand": {"Lift": 0.25, "TravelToHand": 0.25, "DelayBeforeLowerTohand": 0.2, "LowerToHand": 0.25},
    "Reconsider": {"DeckToScreenCenter": 0.5, "CardToDeck": 0.5, "CardInsertToDeck": 0.5, "DeckToOffScreenLeft": 0.5},
    "Strategize": {"DrawPileRightToOnScreen": 0.5, "DrawPileSlotTransition": 0.4, "DrawPileLeftOnScreenToOffScreen": 0.5,
                   "DrawPileLeftOffScreenToOnScreenLeft": 0.5, "CardsFromMatBacktoDeck": 0.4},
    "Explain": {"ChunkActivatedDelay": 0.75, "CorrectDelay": 1.2, "WrongDelay": 1.5, "FinishDelay": 2.0,
                "FlagMovement": 1.0, "SupportCard": 0.5, "FadeInStartDelay": 0.25, "PreFlagToExplainDelay": 0.75,
                "PreBubbleFadeInDelay": 0.5, "PostBubbleFadeInDelay": 1.0, "PostBubbleFadeOutDelay": 1.0,
                "PreSupportCardToPlayAreaDelay": 0.25},
    "CardToPlayArea": 0.5,
    "CardTilt": {"_movementMultiplierX": 4.0, "_movementMultiplierY": 4.0, "_transitionSpeedX": 5.0,
                 "_transitionSpeedY": 5.0},
}
# These values are plain numbers (delays in seconds, tilt factors); every other value is a tween (duration, linear).
PLAIN_NUMBERS = {"_movementMultiplierX", "_movementMultiplierY", "_transitionSpeedX", "_transitionSpeedY",
                 "DelayBeforeLowerTohand", "ChunkActivatedDelay", "CorrectDelay", "WrongDelay", "FinishDelay",
                "FadeInStartDelay", "PreFlagToExplainDelay", "PreBubbleFadeInDelay", "PostBubbleFadeInDelay",
                "PostBubbleFadeOutDelay", "PreSupportCardToPlayAreaDelay"}

CREDITS = [
    ("Dravik", ""),
    ("The Dravik team", "Game design and programming"),
    ("The Dravik team", "Cases, cards and dialogue in English and Spanish"),
    ("Built with .NET and Raylib-cs", ""),
    ("All people, places and court decisions in the cases are fictional.", ""),
]


class Pack:
    def __init__(self):
        self.texts = {}  # key -> (en, es), in first-use order
        self.files = {}  # relative path -> JSON value
        self.entries = []
        self.groups = []

    def key(self, key, pair):
        if key in self.texts and self.texts[key] != pair:
            raise PackError(f"the key '{key}' is given two different texts")
        self.texts[key] = pair
        return key

    def entry(self, address, type_name, labels, path, record):
        self.entries.append({"address": address, "type": type_name, "labels": labels, "file": path})
        self.files[path] = record

    def group(self, type_name, labels, path, records):
        self.groups.append({"file": path, "type": type_name, "labels": labels})
        self.files[path] = records


def dialogue_record(pack, line, case_id, dialogue_id):
    key = pack.key(dialogue_id + "/dialogue", line.text)
    return {
        "caseID": case_id, "caseName": line.group, "_event": line.event, "num": line.num,
        "alternate": line.alternate, "dialogueID": dialogue_id, "dialogueKey": key,
        "speaker": line.speaker[0], "speakerExpression": line.speaker[1], "speakerPose": line.speaker[2],
        "listener": line.listener[0], "listenerExpression": line.listener[1], "listenerPose": line.listener[2],
    }


def add_lines(pack, records, lines, case_id, prefix_of, folder):
    counters = {}
    for line in lines:
        dialogue_id = line.dialogue_id
        if dialogue_id is None:
            prefix = prefix_of(line)
            counters[(prefix, line.event)] = counters.get((prefix, line.event), 0) + 1
            dialogue_id = f"{prefix}_{line.event}_{counters[(prefix, line.event)]:02d}"
        address = f"DialogueEvents/{folder}/{dialogue_id}.asset"
        if address in records:
            raise PackError(f"two dialogue lines have the id {dialogue_id}")
        records[address] = dialogue_record(pack, line, case_id, dialogue_id)


def winner_series(party):
    return "Winner" + party.replace(" ", "").replace(".", "")


def build_case(pack, case):
    from packlib import Line

    cid = case.ID
    prefix = "Case_" + cid
    record = {"id": cid}
    keys = {}
    for suffix, pair in case.TEXTS.items():
        keys[suffix] = pack.key(f"{prefix}/{suffix}", pair)
    for field, suffix in CASE_TEXT_FIELDS:
        if suffix not in keys:
            raise PackError(f"case {cid}: no text for {suffix}")
    record["_nameKey"] = keys["Name"]
    record["_name"] = case.NAME
    record["date"] = case.DATE
    record["_descriptionKey"] = keys["Description"]
    record["winner"] = case.WINNER
    record["_historicalOutcomeKey"] = keys["HistoricalOutcome"]
    record["_verdictWinnerKey"] = keys["VerdictWinner"]
    record["includesVO"] = cid in VOICED_CASES
    # a case that leaves the basis points out is worth the pack's "EventConstBasis"
    if getattr(case, "BASIS_POINTS", 0):
        record["basisPoints"] = case.BASIS_POINTS
    record["plaintiff"] = case.PLAINTIFF
    for field, suffix in CASE_TEXT_FIELDS[4:8]:
        record[field] = keys[suffix]
    record["defendant"] = case.DEFENDANT
    for field, suffix in CASE_TEXT_FIELDS[8:]:
        record[field] = keys[suffix]
    for field, suffix in BASIS_FIELDS:
        record[field] = keys.get(suffix, "")
    known = {s for _, s in CASE_TEXT_FIELDS} | {s for _, s in BASIS_FIELDS}
    unknown = set(case.TEXTS) - known
    if unknown:
        raise PackError(f"case {cid}: texts for unknown fields {sorted(unknown)}")
    pack.entry(f"Cases/{cid}.asset", "Case", ["Case"], f"cases/{cid}.json", record)

    cards = {}
    lines = list(case.OPENING)
    lines.append(Line("DescribeConstBasis", 0, "player:Serious:GESTURE_LOpen_RPodium", "chiefJustice", *case.BASIS_LINE))
    name_key = record["_nameKey"]
    lines.append(Line(winner_series(case.PLAINTIFF), 0, "chiefJustice:Serious:GESTURE_LOpen_ROpen", "",
                      *case.WINNER_PLAINTIFF, group=name_key, dialogue_id=f"{cid}_WinnerPlaintiff_01"))
    lines.append(Line(winner_series(case.DEFENDANT), 0, "chiefJustice:Serious:GESTURE_LOpen_ROpen", "",
                      *case.WINNER_DEFENDANT, group=name_key, dialogue_id=f"{cid}_WinnerDefendant_01"))
    for card in case.CARDS:
        ckey = f"Card_{cid}_{card.card_id}"
        wheels = card.wheels
        records_keys = {
            "_headerKey": pack.key(ckey + "/Header", card.header),
            "_descriptionKey": pack.key(ckey + "/Description", card.description),
        }
        for i in range(3):
            records_keys[f"_explainCorrectKey{i + 1}"] = pack.key(f"{ckey}/ExplainCorrect0{i + 1}", wheels[i][0])
        for i in range(3):
            records_keys[f"_explainWrongKeyA{i + 1}"] = pack.key(f"{ckey}/ExplainWrongA0{i + 1}", wheels[i][1])
        for i in range(3):
            records_keys[f"_explainWrongKeyB{i + 1}"] = pack.key(f"{ckey}/ExplainWrongB0{i + 1}", wheels[i][2])
        decision_questions.add_card(pack, case, card, ckey)
        address = f"SupportCards/{cid}/{card.card_id}.asset"
        if address in cards:
            raise PackError(f"case {cid}: two cards have the id {card.card_id}")
        cards[address] = {
            "cardID": card.card_id, "caseID": cid, "sideID": card.side, "supportTypeID": card.kind, "count": 1,
            "correct": card.correct, "header": card.header[0], **records_keys,
        }
        lines.append(Line("SupportCardFeedback", card.card_id, card.feedback_by + ":Neutral:GESTURE_LOpen_RPodium",
                          "activeSide", *card.feedback, dialogue_id=f"{cid}_SupportCardFeedback_{card.card_id}"))
    pack.group("SupportCards", ["SupportCard", cid], f"cards/{cid}.json", cards)

    dialogue = {}
    add_lines(pack, dialogue, lines, cid, lambda line: cid, cid)
    pack.group("DialogueEvent", ["DialogueEvent", cid], f"dialogue/{cid}.json", dialogue)


def build(pack):
    for key, pair in interface_texts.CODE_KEYS.items():
        pack.key(key, pair)
    for key, pair in interface_texts.SHELL_KEYS.items():
        pack.key(key, pair)

    for case in CASES:
        build_case(pack, case)

    generic = {}
    add_lines(pack, generic, generic_dialogue.LINES, "", lambda line: line.group or "Court", "default")
    pack.group("DialogueEvent", ["DialogueEvent", "default"], "dialogue/default.json", generic)

    points = {f"PointValues/{pid}.asset": {"id": pid, "pointsWon": won, "pointsLost": lost}
              for pid, won, lost in POINT_VALUES}
    pack.group("PointValues", ["PointValue"], "points/PointValues.json", points)

    for name, values in AI_CONFIGS.items():
        pack.entry(f"AI/{name}.asset", "AIConfig", ["AIConfig"], f"ai/{name}.json", values)

    actions = {}
    for kind, (header, action, outcome) in ACTION_CARDS.items():
        prefix = "ActionCard_" + kind
        actions[f"ActionCards/{kind}.asset"] = {
            "id": kind,
            "_headerKey": pack.key(prefix + "/Header", header),
            "_actionDescriptionKey": pack.key(prefix + "/ActionDescription", action),
            "_outcomeDescriptionKey": pack.key(prefix + "/OutcomeDescription", outcome),
        }
    pack.group("ActionCardTypes", ["ActionCardType"], "actioncards/ActionCardTypes.json", actions)

    pack.entry("Animation/AnimationValues.asset", "AnimationValues", ["AnimationValues"],
               "animation/AnimationValues.json", animation_values())
    pack.entry("Credits/Credits.asset", "CreditList", ["Credits"], "credits/Credits.json",
               {"m_entries": [{"m_name": n, "m_title": t} for n, t in CREDITS]})

    build_characters(pack)
    build_avatars(pack)
    build_basis_pictures(pack)
    build_menu_pictures(pack)
    build_sounds(pack)

    build_glossary(pack)

    for index, code in enumerate(["en", "es"]):
        pack.entry(f"Languages/{code}.asset", "LocalizationLanguage", ["Language"], f"languages/{code}.json",
                   {"m_languageCode": code, "m_entries": {k: pair[index] for k, pair in pack.texts.items()}})

    pack.files["catalog.json"] = {"entries": pack.entries, "groups": pack.groups}
    try:
        pack.files[voice_lines.LIST_FILE] = voice_lines.build(pack.files, pack.texts, VOICED_CASES,
                                                                 sorted(decision_questions.VOICED.items()))
    except ValueError as error:
        raise PackError(str(error)) from error


GLOSSARY_TYPES = ["Glossary", "GlossaryES"]
LINK_STYLE = {"color": "#175C9E", "markupOpenTags": "", "markupCloseTags": ""}


def linkable(key):
    return key.startswith(glossary.LINKABLE_PREFIXES) and (key.endswith(glossary.LINKABLE_SUFFIXES) or glossary.EXPLAIN_MARK in key)


def mark_links(text, patterns):
    """Wraps the first place each term appears as a link to its key; longer words first, never inside another link."""
    spans = []
    for key, regex in patterns:
        for match in re.finditer(regex, text, re.IGNORECASE):
            start, end = match.span()
            if any(s < end and start < e for s, e, _ in spans) or any(k == key for _, _, k in spans):
                continue
            spans.append((start, end, key))
            break
    for start, end, key in sorted(spans, reverse=True):
        text = text[:start] + f"<link={key}>" + text[start:end] + "</link>" + text[end:]
    return text


def check_links(pack, keys):
    """Every link of every text names a term of the glossary of its language."""
    for key, pair in pack.texts.items():
        for index, code in enumerate(["en", "es"]):
            for link in re.findall(r"<link=([^>]*)>", pair[index]):
                if link not in keys[code]:
                    raise PackError(f"the text '{key}' ({code}) links to the term '{link}', which the {code} glossary lacks")


def build_glossary(pack, entries=None):
    """Marks the glossary's terms in the linkable texts of both languages, checks every link, and writes both glossaries."""
    entries = glossary.ENTRIES if entries is None else entries
    seen = set()
    for entry in entries:
        if entry[0] in seen:
            raise PackError(f"the glossary has the term '{entry[0]}' twice")
        seen.add(entry[0])
        for pair in (entry[3], entry[4]):
            text(*pair, f"glossary term {entry[0]}")
    compiled = []
    for index in range(2):
        words = [(e[0], r"(?<!\w)(?:" + "|".join(e[1 + index]) + r")(?!\w)") for e in entries]
        words.sort(key=lambda w: -max(len(p) for p in next(e for e in entries if e[0] == w[0])[1 + index]))
        compiled.append(words)
    for key, pair in list(pack.texts.items()):
        if linkable(key) and "<link=" not in pair[0] + pair[1]:
            pack.texts[key] = (mark_links(pair[0], compiled[0]), mark_links(pair[1], compiled[1]))
    check_links(pack, {"en": seen, "es": seen})
    for index, (code, type_name) in enumerate(zip(["en", "es"], GLOSSARY_TYPES)):
        record = {"languageCode": code}
        if type_name == "GlossaryES":
            record["languageCodeES"] = code
        record["m_entries"] = {e[0]: {"Terms": [e[3][index]], "Definition": e[4][index]} for e in entries}
        pack.entry(f"Glossary/{type_name}.asset", type_name, ["Glossary"], f"glossary/{type_name}.json", record)
    pack.entry("Glossary/LinkStyle.asset", "GlossedTextStyle", ["GlossedTextStyle"], "glossary/LinkStyle.json", LINK_STYLE)


BASIS_PICTURES = "bases"


def basis_picture_names():
    """The basis pictures the cases need, in first-use order: the first word of every basis option's label in the first
    language (English), which is the name the basis chooser looks its picture up by."""
    names = []
    for case in CASES:
        for _, suffix in BASIS_FIELDS:
            if suffix.endswith("_header") and suffix in case.TEXTS:
                name = case.TEXTS[suffix][0].split(" ")[0]
                if name not in names:
                    names.append(name)
    return names


def basis_picture_file(name):
    return f"{BASIS_PICTURES}/{name}.png"


def build_basis_pictures(pack):
    """One picture per basis option the cases offer, under the label "CBasisSprites" and named by its label's first word."""
    for name in basis_picture_names():
        path = basis_picture_file(name)
        if not os.path.exists(os.path.join(CONTENT, path)):
            raise PackError(f"the basis picture {path} is missing: run tools/art/draw_bases.py")
        pack.entries.append({"address": f"CBasisSprites/{name}.png", "type": "Sprite", "labels": ["CBasisSprites"], "file": path})
    build_summary_pictures(pack)


def build_summary_pictures(pack):
    """The case summary's basis pictures: the same art, named by the first word of each correct basis's label in each
    language, as the summary looks them up from the label shown in the current language."""
    listed = set()
    for case in CASES:
        for suffix in ("BasisCorrect01_header", "BasisCorrect02_header"):
            if suffix not in case.TEXTS:
                continue
            english, spanish = (t.split(" ")[0] for t in case.TEXTS[suffix])
            for name in (english, spanish):
                if name not in listed:
                    listed.add(name)
                    pack.entries.append({"address": f"CaseSummary/{name}.png", "type": "Sprite", "labels": ["CaseSummary"],
                                         "file": basis_picture_file(english)})


MENU_PICTURES = ["Title", "Logo", "Classroom"]


def build_menu_pictures(pack):
    """The title's and the splash's art at "MenuArt/<Name>.png", and one case photo per case under the label "CasePhoto"."""
    for name in MENU_PICTURES:
        path = f"menus/{name}.png"
        if not os.path.exists(os.path.join(CONTENT, path)):
            raise PackError(f"the menu picture {path} is missing: run tools/art/draw_menus.py")
        pack.entries.append({"address": f"MenuArt/{name}.png", "type": "Sprite", "labels": ["MenuArt"], "file": path})
    for path in sorted(os.listdir(os.path.join(CONTENT, "menus"))):
        if path.startswith("CasePhoto") and path.endswith(".png"):
            pack.entries.append({"address": f"CasePhotos/{path}", "type": "Sprite", "labels": ["CasePhoto"], "file": f"menus/{path}"})


def build_sounds(pack):
    """The effects and music tracks at the addresses the game asks for, each naming its Ogg Vorbis file."""
    listed = [(sounds.effect_address(n), labels, sounds.effect_file(n)) for n, labels in sounds.EFFECTS.items()]
    listed += [(sounds.track_address(n), [sounds.MUSIC_LABEL], sounds.track_file(n)) for n in sounds.TRACKS]
    for address, labels, path in listed:
        if not os.path.exists(os.path.join(CONTENT, path)):
            raise PackError(f"the sound {path} is missing: run tools/sound/make_sounds.py")
        pack.entries.append({"address": address, "type": "AudioClip", "labels": labels, "file": path})


def build_characters(pack):
    """Each character's template record and picture sheet, and the justices' speech-bubble headers."""
    for person in characters.everyone():
        name = person["name"]
        path = characters.sheet_file(person)
        if not os.path.exists(os.path.join(CONTENT, path)):
            raise PackError(f"the sheet {path} of {name} is missing: run tools/art/draw_characters.py")
        width, height = characters.FRAME
        _, _, parts = characters.sheet_layout(name)
        record = {
            "name": name,
            "gender": person["gender"],
            "order": person.get("order", 0),
            "seat": person.get("seat", "none"),
            "sheet": characters.sheet_address(person),
            "frameWidth": width,
            "frameHeight": height,
            "neckX": characters.NECK[0],
            "neckY": characters.NECK[1],
            "parts": [{"name": n, "x": x, "y": y, "width": w, "height": h, "frameX": fx, "frameY": fy}
                      for n, x, y, w, h, fx, fy in parts],
        }
        labels = ["Justice"] if person in characters.JUSTICES else ["Lawyer"]
        pack.entry(characters.template_address(person), "CharacterTemplate", labels, path[:-4] + ".json", record)
        pack.entries.append({"address": characters.sheet_address(person), "type": "Texture2D",
                             "labels": ["CharacterSheet"], "file": path})
        if "label" in person:
            pack.key("UI/Label/" + name, person["label"])


def build_avatars(pack):
    """The avatar library's database record and its picture sheet, both drawn by tools/art/draw_avatars.py."""
    for path in ("avatars/BobbleDb.json", "avatars/Avatars.png"):
        if not os.path.exists(os.path.join(CONTENT, path)):
            raise PackError(f"{path} is missing: run tools/art/draw_avatars.py")
    pack.entries.append({"address": "Avatars/BobbleDb.asset", "type": "BobbleDbRecord", "labels": ["Avatars"],
                         "file": "avatars/BobbleDb.json"})
    pack.entries.append({"address": "AvatarSheets/Avatars.png", "type": "Texture2D", "labels": ["AvatarSheet"],
                         "file": "avatars/Avatars.png"})


def animation_values():
    def value(name, number):
        return number if name in PLAIN_NUMBERS else {"Duration": number, "Easing": "Linear"}

    result = {}
    for group, values in ANIMATION_VALUES.items():
        if isinstance(values, dict):
            result[group] = {name: value(name, number) for name, number in values.items()}
        else:
            result[group] = value(group, values)
    return result


def render(value, indent=0):
    """Indented JSON with short lists of plain values kept on one line, so that the files diff well."""
    pad = "  " * indent
    if isinstance(value, dict):
        if not value:
            return "{}"
        items = [f'{pad}  {json.dumps(k, ensure_ascii=False)}: {render(v, indent + 1)}' for k, v in value.items()]
        return "{\n" + ",\n".join(items) + "\n" + pad + "}"
    if isinstance(value, list):
        if all(not isinstance(v, (dict, list)) for v in value):
            return json.dumps(value, ensure_ascii=False)
        items = [pad + "  " + render(v, indent + 1) for v in value]
        return "[\n" + ",\n".join(items) + "\n" + pad + "]"
    return json.dumps(value, ensure_ascii=False)


def main(argv):
    pack = Pack()
    try:
        build(pack)
    except PackError as error:
        print(f"content sources: {error}", file=sys.stderr)
        return 2

    check = "--check" in argv
    stale = []
    for path, value in sorted(pack.files.items()):
        full = os.path.join(CONTENT, path)
        text = render(value) + "\n"
        old = open(full, encoding="utf-8").read() if os.path.exists(full) else None
        if old == text:
            continue
        stale.append(path)
        if not check:
            os.makedirs(os.path.dirname(full), exist_ok=True)
            with open(full, "w", encoding="utf-8", newline="\n") as handle:
                handle.write(text)
    if check and stale:
        print("content/ is out of date with its sources: " + ", ".join(stale), file=sys.stderr)
        return 1
    print(f"{len(pack.files)} files, {len(pack.texts)} texts per language"
          + (f", {len(stale)} written" if not check else ", up to date"))
    return 0


if __name__ == "__main__":
    sys.exit(main(sys.argv[1:]))

"""The keys of the pack that are heard, and the English words of each: the list content/vo/lines.json.

The voice script (tools/voice/make_voice.py) records one file per key and suffix from this list, in the voice the
entry names for that suffix, and the game's pack check requires a recording for every entry and no recording
without one. The game picks a lawyer's reading by the lawyer: the key itself for a woman, the key with "-2" for a
man, so a lawyer's line is recorded in both voices. A justice always speaks the key itself, so a justice's line is
recorded once, in the voice of the seat (the seats justiceF1 and justiceF2 hold women, justiceM1 a man; the chief
justice is a man in most benches). A text read out by the narrator (a card, a flag's argument) is recorded once.

Which keys are heard follows the game's code: every dialogue line of a case with voice-over and of the default
series (a line whose text is a placeholder is heard under the key the placeholder gives); the line that names the
correct explanation of a card ("Feedback_NegativeWarrant_card_<id>_dialogue", also the key of a correct Explain
outcome, which the voice-over manager rewrites to it); the winner lines ("<case>_Winner<party>_01_dialogue"); the
objection prompt; the cards' narration ("cardID_<id>_Narrator", "<kind>_ActionDescription"); and the short
arguments on the podium flags; and the decision tool's questions.
"""

import re

# a reading: the voice of each suffix
LAWYER = {"": "woman", "-2": "man"}
NARRATOR = {"": "woman"}
SEAT_VOICES = {"justiceF1": "woman", "justiceF2": "woman", "justiceM1": "man", "chiefJustice": "man"}

OBJECTION_PROMPT = "UI/Game/Objection/Prompt"
LIST_FILE = "vo/lines.json"


def spoken(text):
    """The words of a text as they are read aloud: without the glossary's link markup or any other rich-text tag."""
    return re.sub(r"</?[a-z]+(=[^>]*)?>", "", text)


def is_placeholder(text):
    return "{" in text


def correct_explanation(english, card):
    return " ".join(english(card[f"_explainCorrectKey{i}"]) for i in (1, 2, 3))


def build(files, texts, voiced_cases, decision_questions=()):
    """The list, from the built records (files: path -> JSON) and the texts (key -> (en, es)), for the voiced cases;
    decision_questions are the (key, English text) pairs of the decision tool's questions, read by the narrator."""
    english = lambda key: spoken(texts[key][0])  # noqa: E731
    lines = {}

    def add(key, text, voices):
        text = " ".join(text.split())
        if key in lines and lines[key]["text"] != text:
            raise ValueError(f"the voice-over key '{key}' is given two different texts")
        merged = dict(lines[key]["voices"]) if key in lines else {}
        merged.update(voices)
        lines[key] = {"text": text, "voices": dict(sorted(merged.items()))}

    def speaker(record):
        seat = SEAT_VOICES.get(record["speaker"])
        return {"": seat} if seat else LAWYER

    def add_series(path):
        for record in files[path].values():
            key = record["dialogueKey"]
            text = english(key)
            if not is_placeholder(text) and "_Winner" not in record["dialogueID"]:
                add(key, text, speaker(record))

    for cid in voiced_cases:
        case = files[f"cases/{cid}.json"]
        add_series(f"dialogue/{cid}.json")
        for record in files[f"dialogue/{cid}.json"].values():
            if "_Winner" in record["dialogueID"]:
                party = "Plaintiff" if "_WinnerPlaintiff" in record["dialogueID"] else "Defendant"
                add(f"{cid}_Winner{party}_01_dialogue", english(record["dialogueKey"]), speaker(record))
        # the case's description, read from the case summary
        for field in ("_descriptionKey", "_plaintiffArg_descShortKey", "_defendantArg_descShortKey"):
            add(case[field], english(case[field]), NARRATOR)
        for card in files[f"cards/{cid}.json"].values():
            number = card["cardID"]
            # spoken by a justice in the review, and by the explaining lawyer as a correct Explain outcome
            add(f"Feedback_NegativeWarrant_card_{number}_dialogue", correct_explanation(english, card), LAWYER)
            add(f"cardID_{number}_Narrator", english(card["_headerKey"]) + ". " + english(card["_descriptionKey"]), NARRATOR)
        for key, text in decision_questions:
            if key.startswith(f"Card_{cid}_"):
                add(key, text, NARRATOR)

    if voiced_cases:
        add_series("dialogue/default.json")
        add(OBJECTION_PROMPT, english(OBJECTION_PROMPT), LAWYER)
        for action in files["actioncards/ActionCardTypes.json"].values():
            text = ". ".join(english(action[f]) for f in ("_headerKey", "_actionDescriptionKey", "_outcomeDescriptionKey"))
            add(f"{action['id']}_ActionDescription", text.replace("..", "."), NARRATOR)

    return {"lines": dict(sorted(lines.items()))}

#!/usr/bin/env python3
"""Records the game's English voice-over into content/vo/ from the list content/vo/lines.json.

    python3 tools/voice/make_voice.py            # records what is missing or whose text changed
    python3 tools/voice/make_voice.py --all      # records every line again
    python3 tools/voice/make_voice.py --jobs 4   # at most four recordings at once (default: half the cores)

The list is written by tools/content/build_pack.py: every key the game reads aloud, its English words, and the voice
of each of its suffixes (a lawyer's line has the key itself in a woman's voice and the key with "-2" in a man's).
The woman is festival's us-slt HTS voice and the man festival's kal diphone voice; espeak-ng reads a line that
festival cannot. Each recording is trimmed of the
silence at its ends and of long pauses inside, brought to the loudness of the game's effects (-16 LUFS, measured by ffmpeg's ebur128 filter over
at least three seconds, its peaks held under -1 dBFS by ffmpeg's limiter) and encoded as mono Ogg Vorbis
at 16 kHz and about 24 kbit/s; the whole voice-over must stay under 12 MB. A file is named from its key by the
game's rule (slashes are folders; any character other than an ASCII letter or digit, "_", "-" and "." is "~" and
the hex digits of its UTF-8 bytes).

The run is incremental: tools/voice/stamps.json keeps a hash of what each file was made from (the words, the voice
and these settings), so a file whose text is unchanged is kept; recordings no key asks for any more are deleted.
The files are committed, so neither the game nor CI needs these tools:

    apt-get install festival festvox-us-slt-hts festvox-kallpc16k espeak-ng sox vorbis-tools ffmpeg
"""

import concurrent.futures
import hashlib
import json
import os
import re
import shutil
import subprocess
import sys
import tempfile
import time

ROOT = os.path.abspath(os.path.join(os.path.dirname(os.path.abspath(__file__)), "..", ".."))
CONTENT = os.path.join(ROOT, "content")
VO = os.path.join(CONTENT, "vo")
LIST = os.path.join(VO, "lines.json")
STAMPS = os.path.join(os.path.dirname(os.path.abspath(__file__)), "stamps.json")

TOOLS = ["text2wave", "espeak-ng", "sox", "oggenc", "ffmpeg"]
# each voice: festival's voice, its set-up, sox's tempo change after it, and the espeak-ng voice that
# stands in for it; the kal voice speaks slowly by nature, so it is sped up inside festival, which keeps its quality
VOICES = {
    "woman": ("voice_cmu_us_slt_arctic_hts", "", "1.05", "en-us+f3"),
    "man": ("voice_kal_diphone", "(Parameter.set 'Duration_Stretch 0.88)", "1.0", "en-us+m3"),
}
# pauses inside a line longer than this are cut to it
LONGEST_PAUSE = "0.3"
TARGET_LUFS = -16.0
MEASURE_SECONDS = 3.0
PEAK_LIMIT = -1.0
SAMPLE_RATE = 16000
BITRATE_KBPS = 24
MAX_TOTAL_BYTES = 12 * 1024 * 1024
# changing how files are made changes every stamp, so everything is made again
SETTINGS = f"v5 {LONGEST_PAUSE} {TARGET_LUFS} {PEAK_LIMIT} {SAMPLE_RATE} {BITRATE_KBPS}"

# words the synthesiser would read wrongly, written as they are said
SAY = [
    (re.compile(r"\bv\.\s"), "versus "),
    (re.compile(r"\bU\.S\."), "U S"),
]


class VoiceError(Exception):
    pass


def file_name(key):
    """The recording's path under content/vo for a key (with its suffix), by the game's escape rule."""
    if not key or ".." in key or any(c in "%#?" or ord(c) < 32 or 127 <= ord(c) < 160 for c in key):
        raise VoiceError(f"the key '{key}' cannot name a file")
    parts = key.split("/")
    if any(p in ("", ".") for p in parts):
        raise VoiceError(f"the key '{key}' has an empty part")

    def escape(part):
        out = []
        for c in part:
            if (c.isascii() and c.isalnum()) or c in "_-.":
                out.append(c)
            else:
                out.extend(f"~{b:02X}" for b in c.encode("utf-8"))
        return "".join(out)

    return "/".join(escape(p) for p in parts) + ".ogg"


def run(command, capture=False):
    result = subprocess.run(command, capture_output=True, text=True)
    if result.returncode != 0:
        raise VoiceError(f"{' '.join(command[:3])}... failed: {result.stderr.strip()[-400:]}")
    return result.stderr if capture else None


def duration(path):
    return float(subprocess.run(["soxi", "-D", path], capture_output=True, text=True, check=True).stdout)


def loudness(path):
    """Integrated loudness (LUFS) and true peak (dBFS) by ffmpeg's ebur128 filter; a clip shorter than the filter's
    three-second window is measured repeated to that length."""
    repeats = max(0, int(MEASURE_SECONDS / max(duration(path), 0.05)))
    out = run(["ffmpeg", "-hide_banner", "-nostats", "-stream_loop", str(repeats), "-i", path,
               "-af", "ebur128=peak=true", "-f", "null", "-"], capture=True)
    summary = out.split("Summary:")[-1]
    integrated = float(summary.split("I:")[1].split("LUFS")[0])
    peak = float(summary.split("Peak:")[1].split("dBFS")[0])
    return integrated, peak


def spoken(text):
    for pattern, said in SAY:
        text = pattern.sub(said, text)
    return text


def synthesise(text, voice, wav, work):
    festival, setup, _, espeak = VOICES[voice]
    words = os.path.join(work, "words.txt")
    with open(words, "w", encoding="utf-8") as handle:
        handle.write(spoken(text) + "\n")
    try:
        run(["text2wave", "-eval", f"({festival})"] + (["-eval", setup] if setup else []) + [words, "-o", wav])
        if os.path.getsize(wav) > 1000:
            return festival
    except VoiceError:
        pass
    run(["espeak-ng", "-v", espeak, "-s", "155", "-f", words, "-w", wav])
    return "espeak-ng " + espeak


def record(key, text, voice, target):
    with tempfile.TemporaryDirectory() as work:
        raw = os.path.join(work, "raw.wav")
        trimmed = os.path.join(work, "trimmed.wav")
        level = os.path.join(work, "level.wav")
        used = synthesise(text, voice, raw, work)
        run(["sox", raw, "-r", str(SAMPLE_RATE), "-c", "1", "-b", "16", trimmed,
             "silence", "-l", "1", "0.02", "0.5%", "-1", LONGEST_PAUSE, "0.5%",
             "reverse", "silence", "1", "0.02", "0.5%", "reverse", "tempo", "-s", VOICES[voice][2], "pad", "0.05", "0.15"])
        before, _ = loudness(trimmed)
        limit = 10 ** (PEAK_LIMIT / 20)
        run(["ffmpeg", "-hide_banner", "-nostats", "-loglevel", "error", "-y", "-i", trimmed, "-af",
             f"volume={TARGET_LUFS - before:.2f}dB,alimiter=limit={limit:.3f}:level=false", "-ar", str(SAMPLE_RATE),
             "-ac", "1", level])
        measured, _ = loudness(level)
        os.makedirs(os.path.dirname(target), exist_ok=True)
        run(["oggenc", "-Q", "-b", str(BITRATE_KBPS), "-o", target + ".part", level])
        os.replace(target + ".part", target)
        return used, measured


def stamp_of(text, voice):
    return hashlib.sha256(f"{SETTINGS}\n{VOICES[voice]}\n{text}".encode("utf-8")).hexdigest()[:16]


def main(argv):
    started = time.monotonic()
    missing = [t for t in TOOLS if shutil.which(t) is None]
    if missing:
        print("missing tools: " + ", ".join(missing)
              + " (apt-get install festival festvox-us-slt-hts festvox-kallpc16k espeak-ng sox vorbis-tools ffmpeg)",
              file=sys.stderr)
        return 2
    jobs = max(1, (os.cpu_count() or 2) // 2)
    if "--jobs" in argv:
        jobs = max(1, int(argv[argv.index("--jobs") + 1]))
    with open(LIST, encoding="utf-8") as handle:
        lines = json.load(handle)["lines"]
    stamps = {}
    if os.path.exists(STAMPS) and "--all" not in argv:
        with open(STAMPS, encoding="utf-8") as handle:
            stamps = json.load(handle)

    wanted = {}
    for key, line in lines.items():
        for suffix, voice in line["voices"].items():
            if voice not in VOICES:
                raise VoiceError(f"the key '{key}' asks for the voice '{voice}'; the voices are {', '.join(VOICES)}")
            wanted[file_name(key + suffix)] = (key + suffix, line["text"], voice)

    todo = [(name, entry) for name, entry in sorted(wanted.items())
            if stamps.get(name) != stamp_of(entry[1], entry[2]) or not os.path.exists(os.path.join(VO, name))]
    print(f"{len(wanted)} recordings listed, {len(todo)} to make, {jobs} at once")
    failures = []
    with concurrent.futures.ThreadPoolExecutor(max_workers=jobs) as pool:
        futures = {pool.submit(record, key, text, voice, os.path.join(VO, name)): (name, text, voice)
                   for name, (key, text, voice) in todo}
        for done, future in enumerate(concurrent.futures.as_completed(futures), 1):
            name, text, voice = futures[future]
            try:
                used, lufs = future.result()
                stamps[name] = stamp_of(text, voice)
                if used.startswith("espeak") or done % 50 == 0 or done == len(futures):
                    print(f"  {done}/{len(futures)} {name} ({used}, {lufs:.1f} LUFS)")
            except VoiceError as error:
                failures.append(f"{name}: {error}")

    removed = 0
    for folder, _, files in os.walk(VO):
        for file in files:
            name = os.path.relpath(os.path.join(folder, file), VO).replace(os.sep, "/")
            if name.endswith(".ogg") and name not in wanted:
                os.remove(os.path.join(folder, file))
                stamps.pop(name, None)
                removed += 1
    for folder, dirs, files in sorted(os.walk(VO, topdown=False)):
        if folder != VO and not os.listdir(folder):
            os.rmdir(folder)
    stamps = {name: stamp for name, stamp in sorted(stamps.items()) if name in wanted}
    with open(STAMPS, "w", encoding="utf-8", newline="\n") as handle:
        json.dump(stamps, handle, indent=1, sort_keys=True)
        handle.write("\n")

    total = sum(os.path.getsize(os.path.join(VO, n)) for n in wanted if os.path.exists(os.path.join(VO, n)))
    print(f"{removed} old recordings removed; {total / 1024 / 1024:.1f} MB in content/vo; "
          f"took {time.monotonic() - started:.1f} s")
    for failure in failures:
        print("failed: " + failure, file=sys.stderr)
    if total > MAX_TOTAL_BYTES:
        print(f"the recordings take {total / 1024 / 1024:.1f} MB, more than the {MAX_TOTAL_BYTES // 1024 // 1024} MB "
              "they may; lower BITRATE_KBPS", file=sys.stderr)
        return 1
    return 1 if failures else 0


if __name__ == "__main__":
    sys.exit(main(sys.argv[1:]))

#!/usr/bin/env python3
"""Makes the game's sound effects and music from recipes and notes written here, so that every sound is ours.

    python3 tools/sound/make_sounds.py             # writes content/sounds/sfx/*.ogg and content/sounds/music/*.ogg
    python3 tools/sound/make_sounds.py --effects   # only the effects
    python3 tools/sound/make_sounds.py --music     # only the music
    python3 tools/sound/make_sounds.py --only cardFlip,Main

Effects are synthesised by sox from the layered recipes in effects.py; music is written as notes in music.py, saved
as a MIDI file and rendered by fluidsynth with the General MIDI sound font of the Debian package fluid-soundfont-gm.
Every file is matched to one loudness (-16 LUFS, measured by ffmpeg's ebur128 filter) and encoded as Ogg Vorbis by
oggenc. Each run prints every file's loudness, peak and length. The files are committed, and
tools/content/build_pack.py lists them in the catalog, so neither the game nor CI needs these tools. On Debian:

    apt-get install sox fluidsynth fluid-soundfont-gm vorbis-tools ffmpeg

Music loops without a seam: the piece is rendered three times over and the middle pass is kept, so the sound that
rings on at its end (reverb, long notes) is the same that rings into its start; the first 50 ms are blended with the
start of the third pass so the last sample runs on into the first.
"""

import argparse
import os
import shutil
import subprocess
import sys
import tempfile

HERE = os.path.dirname(os.path.abspath(__file__))
ROOT = os.path.abspath(os.path.join(HERE, "..", ".."))
CONTENT = os.path.join(ROOT, "content")
sys.path.insert(0, os.path.join(ROOT, "tools", "content"))
sys.path.insert(0, HERE)

import sounds  # noqa: E402
import effects  # noqa: E402
import music  # noqa: E402
import audio_files  # noqa: E402

TOOLS = ["sox", "fluidsynth", "oggenc", "ffmpeg"]
SOUND_FONT = "/usr/share/sounds/sf2/FluidR3_GM.sf2"
RATE = 44100
TARGET_LUFS = -16.0
PEAK_LIMIT_DB = -1.0
# Vorbis quality: the effects are short and mono, the music long and stereo
EFFECT_QUALITY = "5"
MUSIC_QUALITY = "3"
# the effects are rarely longer than this many seconds; loudness is measured over the clip repeated to this length
LOUDNESS_WINDOW = 4.0
SEAM_SECONDS = 0.05
# a fixed stream serial keeps the files the same from run to run
OGG_SERIAL = "2021"


class SoundError(Exception):
    pass


def run(command, capture=False):
    result = subprocess.run(command, capture_output=True, text=True)
    if result.returncode != 0:
        raise SoundError(f"{' '.join(command)} failed:\n{result.stderr.strip()}")
    return result.stdout + result.stderr if capture else ""


def loudness(path, repeat_to=None):
    """Integrated loudness (LUFS) and true peak (dBFS) of a file by ffmpeg's ebur128 filter; a short clip is measured
    repeated to `repeat_to` seconds, since the filter needs 400 ms blocks."""
    command = ["ffmpeg", "-hide_banner", "-nostats"]
    if repeat_to:
        times = max(1, int(repeat_to / max(audio_files.duration(path), 0.01)))
        command += ["-stream_loop", str(times - 1)]
    command += ["-i", path, "-af", "ebur128=peak=true", "-f", "null", "-"]
    text = run(command, capture=True)
    summary = text[text.rfind("Summary:"):]
    integrated = float(summary.split("I:")[1].split("LUFS")[0])
    peak = float(summary.split("Peak:")[1].split("dBFS")[0])
    return integrated, peak


def make_effect(name, work):
    """Renders the layers of an effect's recipe, mixes them, trims the silence at both ends and matches its loudness."""
    recipe = effects.RECIPES[name]
    layers = []
    for index, layer in enumerate(recipe.layers):
        path = os.path.join(work, f"{name}-{index}.wav")
        run(["sox", "-R", "-n", "-r", str(RATE), "-c", "1", "-e", "floating-point", "-b", "32", path]
            + ["synth"] + layer.synth.split() + layer.effects.split()
            + ["gain", str(layer.gain), "pad", str(layer.start), "0"])
        layers.append(path)
    mixed = os.path.join(work, f"{name}-mixed.wav")
    if len(layers) == 1:
        shutil.copy(layers[0], mixed)
    else:
        command = ["sox", "-R", "-m"]
        for path in layers:
            command += ["-v", "1", path]
        run(command + [mixed])
    trimmed = os.path.join(work, f"{name}-trimmed.wav")
    # trim what is below -60 dB at both ends, then fade the last 4 ms so the clip stops without a click
    run(["sox", "-R", mixed, trimmed] + recipe.finish.split()
        + ["silence", "1", "0.0005", "-60d", "reverse", "silence", "1", "0.0005", "-60d", "reverse"])
    shaped = os.path.join(work, f"{name}-shaped.wav")
    run(["sox", "-R", trimmed, shaped, "fade", "h", "0.001", f"{audio_files.duration(trimmed):.6f}", "0.004"])
    return match_loudness(shaped, os.path.join(work, f"{name}.wav"), TARGET_LUFS + recipe.loudness, LOUDNESS_WINDOW)


def match_loudness(source, target, lufs, repeat_to=None):
    measured, peak = loudness(source, repeat_to)
    change = lufs - measured
    if peak + change > PEAK_LIMIT_DB:
        raise SoundError(f"{os.path.basename(source)} would peak at {peak + change:.1f} dBFS at {lufs} LUFS; "
                         "soften its attack or lower its loudness offset")
    run(["sox", "-R", source, "-b", "16", target, "gain", f"{change:.2f}"])
    return target


def encode(wav, target, quality):
    os.makedirs(os.path.dirname(target), exist_ok=True)
    run(["oggenc", "-Q", "-q", quality, "-s", OGG_SERIAL, "--discard-comments", "-o", target, wav])


def make_track(name, work):
    """Writes the track's notes as MIDI, renders them three passes long and keeps the middle pass as a seamless loop."""
    piece = music.PIECES[name]
    midi = os.path.join(work, f"{name}.mid")
    with open(midi, "wb") as handle:
        handle.write(piece.midi(passes=3))
    rendered = os.path.join(work, f"{name}-rendered.wav")
    run(["fluidsynth", "-ni", "-q", "-g", "0.4", "-r", str(RATE), "-C", "0", "-R", "1", "-O", "s16", "-T", "wav",
         "-F", rendered, SOUND_FONT, midi])
    if audio_files.peak_db(rendered) > -0.1:
        raise SoundError(f"the render of {name} clips; lower fluidsynth's gain")
    loop = os.path.join(work, f"{name}-loop.wav")
    samples = round(piece.seconds * RATE)
    jump = audio_files.cut_loop(rendered, loop, start=samples, length=samples, blend=round(SEAM_SECONDS * RATE))
    return match_loudness(loop, os.path.join(work, f"{name}.wav"), TARGET_LUFS), jump


def report(kind, name, path):
    integrated, peak = loudness(path, LOUDNESS_WINDOW if kind == "effect" else None)
    size = os.path.getsize(path)
    print(f"{kind:6} {name:16} {integrated:6.1f} LUFS  peak {peak:5.1f} dBFS  RMS {audio_files.rms_db(path):5.1f} dBFS  "
          f"{audio_files.duration(path):6.2f} s  "
          f"{size / 1024:7.1f} KiB  {os.path.relpath(path, ROOT)}")
    return size


def main(argv):
    parser = argparse.ArgumentParser(description=__doc__.split("\n")[0])
    parser.add_argument("--effects", action="store_true", help="make only the effects")
    parser.add_argument("--music", action="store_true", help="make only the music")
    parser.add_argument("--only", help="comma-separated effect or track names")
    args = parser.parse_args(argv)

    missing = [tool for tool in TOOLS if shutil.which(tool) is None]
    if missing or not os.path.exists(SOUND_FONT):
        print("make_sounds: needs " + ", ".join(missing + ([] if os.path.exists(SOUND_FONT) else [SOUND_FONT]))
              + " (apt-get install sox fluidsynth fluid-soundfont-gm vorbis-tools ffmpeg)", file=sys.stderr)
        return 2
    unrecipied = [n for n in sounds.EFFECTS if n not in effects.RECIPES]
    strays = [n for n in effects.RECIPES if n not in sounds.EFFECTS] + [n for n in music.PIECES if n not in sounds.TRACKS]
    if unrecipied or strays or (set(music.PIECES) != set(sounds.TRACKS) and not args.effects):
        print(f"make_sounds: recipes and the sound list differ: without a recipe {unrecipied}, not listed {strays}",
              file=sys.stderr)
        return 2

    only = set(args.only.split(",")) if args.only else None
    do_effects = not args.music or args.effects
    do_music = not args.effects or args.music
    total = 0
    try:
        with tempfile.TemporaryDirectory(prefix="dravik-sounds-") as work:
            if do_effects:
                for name in sounds.EFFECTS:
                    if only and name not in only:
                        continue
                    target = os.path.join(CONTENT, sounds.effect_file(name))
                    encode(make_effect(name, work), target, EFFECT_QUALITY)
                    total += report("effect", name, target)
            if do_music:
                for name in sounds.TRACKS:
                    if only and name not in only:
                        continue
                    target = os.path.join(CONTENT, sounds.track_file(name))
                    wav, jump = make_track(name, work)
                    encode(wav, target, MUSIC_QUALITY)
                    total += report("music", name, target)
                    print(f"{'':6} {'':16} seam: step from the last sample to the first {jump[0]:.4f}, "
                          f"largest step just before it {jump[1]:.4f} (full scale 1)")
                    if jump[0] > 2 * jump[1]:
                        raise SoundError(f"the loop of {name} jumps at its seam")
    except SoundError as error:
        print(f"make_sounds: {error}", file=sys.stderr)
        return 1
    print(f"{total / 1024 / 1024:.2f} MiB written; run tools/content/build_pack.py to list new sounds in the catalog")
    return 0


if __name__ == "__main__":
    sys.exit(main(sys.argv[1:]))

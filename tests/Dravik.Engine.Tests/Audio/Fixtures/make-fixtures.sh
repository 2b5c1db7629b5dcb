#!/usr/bin/env bash
# Makes the small compressed sound files the audio tests decode: half a second of sine tones at half of full
# scale, written by Debian's sox, oggenc (vorbis-tools) and lame. Run it again only to change the files; the
# tests read the committed results and need none of these tools.
#   tone-mono.ogg    mono, 22050 Hz, 440 Hz
#   tone-stereo.mp3  stereo, 44100 Hz, 440 Hz on the left and 660 Hz on the right
set -euo pipefail
cd "$(dirname "${BASH_SOURCE[0]}")"
work=$(mktemp -d)
trap 'rm -rf "$work"' EXIT

sox -n -r 22050 -c 1 -b 16 "$work/mono.wav" synth 0.5 sine 440 vol 0.5
sox -n -r 44100 -c 2 -b 16 "$work/stereo.wav" synth 0.5 sine 440 sine 660 vol 0.5
oggenc --quiet --quality 2 --output tone-mono.ogg "$work/mono.wav"
lame --quiet --cbr -b 128 --resample 44.1 --noreplaygain "$work/stereo.wav" tone-stereo.mp3

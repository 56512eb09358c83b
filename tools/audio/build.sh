#!/bin/sh
# Regenerates the game's sound effects (assets/sounds) and music (assets/music)
# from our own synthesis code, then measures them.
set -eu
here=$(cd "$(dirname "$0")" && pwd)
root=$(cd "$here/../.." && pwd)
py=/usr/bin/python3

sh "$here/../debian-install.sh" python3-numpy python3-scipy sox libsox-fmt-all vorbis-tools

cd "$here"
rm -rf "$root/assets/sounds"
$py effects.py "$root/assets/sounds"

# Music is rendered to WAV in a scratch folder, then encoded; a fixed stream
# serial keeps the files the same from one build to the next.
work=$(mktemp -d)
trap 'rm -rf "$work"' EXIT
$py music.py "$work"
rm -rf "$root/assets/music"
mkdir -p "$root/assets/music"
for wav in "$work"/*.wav; do
    oggenc -Q -q 3 --serial 1 -o "$root/assets/music/$(basename "$wav" .wav).ogg" "$wav"
done
$py check.py "$root/assets/sounds" "$root/assets/music"
du -sh "$root/assets/sounds" "$root/assets/music"

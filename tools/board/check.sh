#!/bin/sh
# Regenerates the board pictures into a scratch folder and compares them byte for byte with the
# committed ones: a change to make.py must come with its pictures.
set -eu
here=$(cd "$(dirname "$0")" && pwd)
work=$(mktemp -d)
trap 'rm -rf "$work"' EXIT
python3 "$here/make.py" "$work"
if ! diff -r "$work" "$here/../../assets/pictures/board"; then
    echo "assets/pictures/board differs from what tools/board/make.py makes: run it and commit the pictures" >&2
    exit 1
fi
echo "assets/pictures/board matches tools/board/make.py"

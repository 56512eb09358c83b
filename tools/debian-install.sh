#!/bin/sh
# Installs Debian packages at the versions in debian-versions.txt, the ones the committed assets
# were made with, so a rebuild never picks up whatever the archive holds that day. A package
# already at its version is left alone. Fails if the archive no longer has a pinned version:
# then pin the new one and rebuild the assets it makes, in one commit.
# Usage: debian-install.sh PACKAGE...
set -eu
list="$(cd "$(dirname "$0")" && pwd)/debian-versions.txt"
want=""
for pkg in "$@"; do
    version=$(awk -v p="$pkg" '$1 == p { print $2 }' "$list")
    if [ -z "$version" ]; then
        echo "$pkg has no version in $list" >&2
        exit 1
    fi
    have=$(dpkg-query -W -f='${db:Status-Status} ${Version}' "$pkg" 2>/dev/null || true)
    [ "$have" = "installed $version" ] || want="$want $pkg=$version"
done
[ -n "$want" ] || exit 0
apt-get update -qq
# shellcheck disable=SC2086 # one word per package
DEBIAN_FRONTEND=noninteractive apt-get install -y -qq --no-install-recommends --allow-downgrades $want >/dev/null

#!/usr/bin/env bash
# Prints the README that goes into a release archive: how to start the game, then the repository README's controls
# and command line, so the archive and the repository never disagree.
#   scripts/release-readme.sh VERSION
set -euo pipefail
cd "$(dirname "$0")/.."
version="$1"

cat <<EOF
Vanter $version

A single-player third-person action game: an acrobatic hero runs, swings on web lines, crawls walls and fights
through an open city.

Start it with ./vanter (vanter.exe on Windows). Nothing else needs installing. On Linux and macOS a display is
needed; 'vanter --help' lists the options. Licences of everything inside are in LICENSES/.

EOF
# The README's sections from "## Controls" up to the next section after "## Command line".
awk '/^## Controls/{on=1} /^## / && on && !/^## (Controls|Command line)/{exit} on' README.md \
  | sed "s#dotnet run --project src/Vanter.Desktop -- #vanter #"

#!/usr/bin/env bash
# Redraws docs/screenshots: one current picture of each screen, taken from the real game under Xvfb.
set -euo pipefail
cd "$(dirname "$0")/.."
BOWANDHOOK_GALLERY="$PWD/docs/screenshots" dotnet test tests/Desktop.Tests --filter Pictures_of_every_screen "$@"
